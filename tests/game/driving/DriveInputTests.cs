/*
 * Drives the game through keys and touches and reads what the input services, the run events and
 * the engine sound make of them. Each test builds a ProvingGround, which has already entered Drive
 * and settled the vehicle but pressed nothing. Keys given to Press stay down until they are
 * released, and several tests need that. Input values are read only after some time has run,
 * because they take a while to settle.
 */
using static Trusswright.Tests.ProvingGround;

namespace Trusswright.Tests;

public sealed class DriveInputTests
{
    /// <summary>
    /// The handler is added after the ground has entered Drive, so only pedals pressed here are
    /// counted. Up is no pedal; A starts the run and D must not start it again. D stays down, so
    /// entering Drive anew in StartRun brings the second start without a new press.
    /// </summary>
    [Fact]
    public void ARunStartsOnceWithTheFirstPedalAndAgainAfterARetryWithTheKeyStillHeld()
    {
        using var ground = new ProvingGround(Pickup, Flat);
        var starts = 0;
        TestHost.Service<DriveModeRun>().Started += () => starts++;

        ground.Host.Hold(Key.Up, 0.2);
        Assert.Equal(0, starts);
        ground.Host.Hold(Key.A, 0.2);
        ground.Host.Press(Key.D);
        Assert.Equal(1, starts);
        ground.StartRun();
        Assert.Equal(2, starts);
    }

    /// <summary>
    /// Both keys stay down throughout, so each change of the value comes from a lock or the level
    /// state: -1 with both allowed, 1 without the brake, 0 without either.
    /// </summary>
    [Fact]
    public void TheBrakeWinsOverTheThrottleAndKeysObeyTheTutorialAndTheLevelState()
    {
        using var ground = new ProvingGround(Pickup, Flat);
        var (host, input) = (ground.Host, TestHost.Service<ThrottleBrakeInput>());
        host.Press(Key.Right);
        host.Press(Key.Left);
        AssertSettlesAt(-1);
        TestHost.Service<TutorialActionNotificator>().Notify("Brake:false");
        AssertSettlesAt(1);
        TestHost.Service<TutorialActionNotificator>().Notify("Acceleration:false");
        AssertSettlesAt(0);
        // Lifts both locks first; otherwise the zero in Build could come from them and not from
        // the level state.
        TestHost.Service<TutorialActionNotificator>().Notify("AllInputs");
        TestHost.Service<LevelStateMachine>().state = LevelState.Build;
        AssertSettlesAt(0);

        void AssertSettlesAt(float value)
        {
            host.Run(0.4);
            Assert.Equal(value, input.throttleBrakeValue);
        }
    }

    [Fact]
    public void TwoFingersHoldTwoButtonsUntilEachIsLiftedAnywhere()
    {
        using var ground = new ProvingGround(Pickup, Flat);
        var (host, input) = (ground.Host, TestHost.Service<ThrottleBrakeInput>());
        // The on-screen buttons may be absent, so they are put on the canvas when no Throttle is
        // found.
        if (host.FindControl("Throttle") is null)
            Content.Template("screens/DriveControls").Instantiate(TestHost.Service<Canvas>().Transform);

        var clicks = new Dictionary<string, int>();
        // After the loop this holds the centre of the last button, Nose Up, where the second
        // finger is later lifted.
        var noseUp = Vector2.Zero;
        foreach (var (finger, name) in new[] { (1, "Throttle"), (2, "Nose Up") })
        {
            var button = host.WaitForControl(name);
            (clicks[name], noseUp) = (0, button.Require<UIRect>().ScreenArea.Center);
            button.Require<Button>().Clicked += () => clicks[name]++;
            host.Send(InputEvent.Finger(finger, noseUp, isDown: true));
        }
        host.Run(0.5);
        Assert.Equal((1, -1), (input.throttleBrakeValue, input.rotationValue));

        // Finger 1 is lifted at the screen centre and not on its button. Throttle must let go all
        // the same, while finger 2 keeps the rotation at -1.
        host.Send(InputEvent.Finger(1, Screen.Size / 2, isDown: false));
        host.Run(0.5);
        Assert.Equal((0, -1), (input.throttleBrakeValue, input.rotationValue));
        host.Send(InputEvent.Finger(2, noseUp, isDown: false));
        host.RunFrames();
        Assert.Equal((1, 1), (clicks["Throttle"], clicks["Nose Up"]));
    }

    [Fact]
    public void TheEngineIsHeardFromTheFirstThrottleToTheFinish()
    {
        using var ground = new ProvingGround(Pickup, Flat);
        Assert.False(AudioController.IsPlaying("Engine_Light"));
        ground.Host.Press(Key.Right);
        ground.Host.Run(3);
        // Single also fails the test if two engine sounds play at once.
        Assert.InRange(Scenes.FindAll<AudioObject>().Single(sound => sound.audioID == "Engine_Light").pitch, 1.5f, 1.9f);

        // The throttle is still held here, so the silence must come from the finish.
        TestHost.Service<LevelStateMachine>().state = LevelState.LevelFinish;
        ground.Host.Run(1);
        Assert.False(AudioController.IsPlaying("Engine_Light"));
    }

    [Fact]
    public void TheStartSpeedSchemeGivesTheScenesThrottleWhateverIsPressed()
    {
        using var ground = new ProvingGround(Pickup, Flat);
        StartSpeedInput.Instance.throttleValue = 0.7f;
        ground.Host.Hold(Key.Left, 0.2);

        Assert.Equal(0.7f, TestHost.Service<ControlVariantSelector>().Require<StartSpeed>().GetThrottleBrakeFactor());
    }

    /// <summary>
    /// Right and Down are held in each row, and the scheme alone decides whether they shift the
    /// vehicle, pitch it or do nothing.
    /// </summary>
    [Theory]
    [InlineData(ControlVariantSetting.NoControl, 0, 0)]
    [InlineData(ControlVariantSetting.ThrottleBrakeAirControlRotation, 0, 45)]
    [InlineData(ControlVariantSetting.ThrottleBrakeAirControlTranslation, 5, 0)]
    public void TheOtherSchemesMoveAFlyingVehicleWithItsWheels(ControlVariantSetting scheme, float distance, float pitch)
    {
        using var ground = new ProvingGround(Pickup, Flat);
        // The scheme is found by its component's type name, which must equal the name of the enum
        // value.
        var variant = (IControlVariant)TestHost.Service<ControlVariantSelector>().SceneObject.Components
            .Single(each => each.GetType().Name == scheme.ToString());
        ((Behaviour)variant).Enabled = true;
        var (chassis, wheels) = (ground.Vehicle.Require<RigidBody>(), ground.Vehicle.GetWheels().ToList());
        ground.Host.Press(Key.Right);
        ground.Host.Press(Key.Down);
        ground.Host.Run(0.4);
        var (start, startPitch) = (ground.Position, ground.Pitch);
        var wheelPlace = chassis.Transform.PointToLocal(wheels[0].Body.Position);

        // The host does not advance here: one second's worth of calls moves the bodies directly. A
        // translation of 10 world units reads as 5, since a plane unit is two world units.
        for (var frame = 0; frame < ground.Host.FramesPerSecond; frame++)
        {
            VehicleAirControl.ApplyAirControlRotation(variant, chassis, wheels, 45);
            VehicleAirControl.ApplyAirControlTranslation(variant, chassis, wheels, 10);
        }
        Assert.Equal(distance, ground.Position.X - start.X, 0.1f);
        Assert.Equal(pitch, ground.Pitch - startPitch, 0.5f);
        // The wheels are bodies of their own, so they must be carried along to keep their place in
        // chassis space.
        PhysicsScene.AssertNear(wheelPlace, chassis.Transform.PointToLocal(wheels[0].Body.Position), 0.4f);
    }
}
