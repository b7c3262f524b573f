using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Trusswright.Desktop;

/// <summary>Plays the mixer's output. The device asks for it on a thread of its own, so a slow frame leaves no gap.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int Channels = 2;
    private const int FramesPerChunk = 512;

    private readonly SDL_AudioStream* stream;
    private GCHandle<MixerOutput> output;

    private SoundDevice(SDL_AudioStream* stream)
    {
        this.stream = stream;
        output = new(Mixer.OpenOutput());
        SDL_SetAudioStreamGetCallback(stream, &Feed, GCHandle<MixerOutput>.ToIntPtr(output));
        SetPaused(false);
    }

    /// <summary>Without a device there is none, and the game is silent.</summary>
    public static SoundDevice? TryOpen()
    {
        SilenceSystemSoundLibrary();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = Sound.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        if (stream is not null)
            return new(stream);

        Log.Info($"Playing without sound: {SDL_GetError()}");
        return null;
    }

    public void SetPaused(bool isPaused) =>
        _ = isPaused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        output.Dispose();
    }

    /// <summary>
    /// Linux's sound library writes its complaints to the console itself: eight lines of them where there is no device, which
    /// the line that the game logs says in one. It is kept loaded, so that it keeps the handler until the device opens it.
    /// </summary>
    private static void SilenceSystemSoundLibrary()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library) &&
            NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(
                &IgnoreSystemSoundError);
    }

    /// <summary>Takes the place of the library's own report, whose further arguments, for its format, it leaves alone.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreSystemSoundError(nint file, int line, nint function, int error, nint format)
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint output, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        const int ChunkBytes = FramesPerChunk * Channels * sizeof(float);
        var samples = stackalloc float[FramesPerChunk * Channels];
        for (; bytesNeeded > 0; bytesNeeded -= ChunkBytes)
        {
            GCHandle<MixerOutput>.FromIntPtr(output).Target.Render(new(samples, FramesPerChunk * Channels));
            SDL_PutAudioStreamData(stream, (nint)samples, ChunkBytes);
        }
    }
}
