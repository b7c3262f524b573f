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
