/*
 * Checks how loud sounds come out, when a sound may start or must end, and which tracks follow
 * each other. xUnit builds a new instance, and with it a new host, for each test, and Dispose ends
 * it. Sounds start through AudioController or a click in the Sliders scene, the host moves time
 * on, and results are read from the peak it hears or from the sources and options.
 */
namespace Trusswright.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly TestHost host = new TestHost(("scenes/Sliders.yaml", """
        children:
          Music: {Slider: , MusicVolumeSlider: , MainMenuMusicPlayer: }
          Effects: {Slider: , EffectVolumeSlider: }
          Button: {Button: , ClickSound: }
        """)).StartServices();

    private static Slider Music => TestHost.Service<MusicVolumeSlider>().slider;

    private static Slider Effects => TestHost.Service<EffectVolumeSlider>().slider;

    public void Dispose() => host.Dispose();

    [Fact]
    public void MusicAndButtonsAreHeardAtTheVolumesOfTheirSliders()
    {
        OpenSliders();
        Assert.InRange(host.PeakWithin(2), 0.08f, 0.2f);

        Music.Value = 0;
        // Some time is let go by first, so that the peak measured next holds no music from before
        // the slider moved.
        host.Listen(0.2);
        Assert.Equal(0, host.PeakWithin(0.5));
        // Volume 0 mutes the music without stopping it, so it can be heard again once the slider
        // goes up.
        Assert.True(AudioController.IsPlaying("Menu_Music"));

        // The music is silent by now, so the peak is that of the click alone.
        var full = HearClick();
        Effects.Value = 0.25f;
        Assert.InRange(full, 0.1f, 0.5f);
        Assert.Equal(full / 4, HearClick(), tolerance: 0.005f);

        Music.Value = 1;
        // Five times the starting volume of 0.2 lifts the first range, 0.08 to 0.2, to about 0.4
        // to 1.
        Assert.InRange(host.PeakWithin(2), 0.4f, 0.96f);
        Assert.Single(Scenes.FindAll<AudioObject>());

        float HearClick()
        {
            Scenes.FindByName("Button")!.Require<Button>().Click();
            return host.PeakWithin(0.5);
        }
    }

    [Fact]
    public void VolumesSurviveARestartAndTheTutorialComesBack()
    {
        OpenSliders();
        Assert.Equal((0.2f, 1f), (Music.Value, Effects.Value));
        (Music.Value, Effects.Value) = (0.7f, 0.4f);
        TestHost.Service<Options>().ToggleTutorial();

        host.Restart();
        host.StartServices();

        // Read before OpenSliders, so the values come from what was stored and not from a slider
        // that set them again.
        Assert.All(AudioController.Instance!.AudioCategories, each =>
            Assert.Equal(each.Name == "Music" ? 0.7f : 0.4f, each.VolumeTotal));
        Assert.True(TestHost.Service<Options>().isTutorialEnabled.value);
        OpenSliders();
        Assert.Equal((0.7f, 0.4f), (Music.Value, Effects.Value));
    }

    [Fact]
    public void TheFirstMusicStartsAtOnceAndTheNextIsCrossFaded()
    {
        var first = AudioController.PlayMusic("Build_Music_1")!.Require<SoundSource>();
        Assert.Equal(0.2f, first.Volume);

        var second = AudioController.PlayMusic("Drive_Music_1")!.Require<SoundSource>();
        // Halfway through the fade both sources stand at half of 0.2, hence 0.1.
        host.Run(AudioController.Instance!.musicCrossFadeTime / 2);
        Assert.Equal(0.1f, first.Volume, tolerance: 0.01f);
        Assert.Equal(0.1f, second.Volume, tolerance: 0.01f);

        host.Run(1);
        Assert.False(first.Exists());
        Assert.Equal(0.2f, second.Volume);
    }

    [Fact]
    public void AnItemRefusesRapidRepeatsAndLimitsItsInstances()
    {
        var first = AudioController.Play("BuildError")!;
        Assert.Null(AudioController.Play("BuildError"));

        host.Run(0.1);
        Assert.NotNull(AudioController.Play("BuildError"));
        Assert.False(first.IsPlaying);

        Assert.True(AudioController.Stop("BuildError"));
        Assert.False(AudioController.IsPlaying("BuildError"));
        Assert.False(AudioController.Stop("BuildError"));

        Assert.Null(AudioController.Play("Nonsense"));
        host.ExpectError("Audio item with name 'Nonsense' does not exist");
    }

    [Fact]
    public void AnEngineFollowsItsVehicleRestsInThePauseAndEndsWithItWhileABangPlaysOut()
    {
        var vehicle = new SceneObject("Vehicle");
        var engine = AudioController.Play("Engine_Light", vehicle.Transform)!;
        AudioController.Instance!.GetCategory("Default_3d")!.Volume = 0.5f;
        engine.volume = 0.3f;
        vehicle.Transform.Position = new(7, 0, 0);
        host.Run(5);
        // The source has the 0.3 set on the sound itself, although Default_3d was turned down to
        // 0.5 just before.
        Assert.Equal((7, 0.3f), (engine.Transform.Position.X, engine.Require<SoundSource>().Volume));
        Assert.Equal(0, host.BytesAllocatedBy(frames: 30));

        Time.Scale = 0.000001f;
        host.RunFrames();
        Assert.Equal(0, engine.Require<SoundSource>().Volume);

        AudioController.Play("VehicleExplosion", vehicle.Transform);
        vehicle.DestroyNow();
        host.Run(0.5);
        Assert.False(AudioController.IsPlaying("Engine_Light"));
        Assert.True(AudioController.IsPlaying("VehicleExplosion"));
    }

    [Fact]
    public void EachLevelGetsTheNextTracks()
    {
        var selection = TestHost.Service<MusicSelection>();
        // Select is lazy: the tracks advance while ToList runs through levels below, so
        // enumerating it a second time would advance them further.
        var levels = Enumerable.Range(0, 4).Select(_ =>
        {
            selection.SwitchToNextMusicTrack();
            return $"{selection.currentBuildMusic} {selection.currentDriveMusic}";
        });

        // Build tracks repeat after three and drive tracks after two, so the fourth level pairs
        // the first build track with the second drive track.
        Assert.Equal(
            ["Build_Music_1 Drive_Music_1", "Build_Music_2 Drive_Music_2", "Menu_Music Drive_Music_1",
                "Build_Music_1 Drive_Music_2"],
            levels.ToList());
    }

    private void OpenSliders()
    {
        Scenes.Load("Sliders");
        host.RunUntilStarted();
        host.RunFrames();
    }
}
