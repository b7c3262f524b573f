/*
 * Turns held input into a rectangle, one frame at a time. The keyboard and gamepad handlers only
 * store deflections in two Axis values, one per direction; OnUpdate steps both, then scales and
 * places the quad to match. The rectangle starts as the stored one or the whole screen, and
 * AdjustmentEnd stores it on request before it loads the main menu. Input is registered for in
 * AwakeEx and given up in OnDestroyEx.
 */
using FkInput;

/// <summary>Lets the player move and resize the viewport, which a quad stands for, and then returns to the main menu.</summary>
public sealed class ScreenAdjustManager : InitializationBehaviour, IControllerInputHandler, IKeyboardInputHandler
{
    public const string SceneName = "AdjustScreen";

    // All in shares of the screen; the steps are those of one frame at full deflection.
    public float minWidth = 0.8f;
    public float minHeight = 0.8f;
    public float maxWidth = 1;
    public float maxHeight = 1;
    public float minX;
    public float minY;
    public float maxX = 1;
    public float maxY = 1;
    public float maxMoveStepSize = 0.001f;
    public float widthStepSize = 0.12f;
    public float heightStepSize = 0.12f;

    /// <summary>The share of the step, over the seconds for which the input has been held.</summary>
    public Curve widthSpeedCurve = Curve.Linear;
    public Curve heightSpeedCurve = Curve.Linear;

    /// <summary>At scale 1 it fills the picture of <see cref="AdjustCam"/>.</summary>
    public SceneObject QuadScaler = null!;
    public Camera AdjustCam = null!;

    /// <summary>
    /// Axis is a mutable struct, so these fields must not be readonly: Step would then change a
    /// copy.
    /// </summary>
    private Axis horizontal = new() { Length = 1 };
    private Axis vertical = new() { Length = 1 };

    public Rect r => new(horizontal.Start, vertical.Start, horizontal.Length, vertical.Length);

    public void AdjustmentEnd(bool save)
    {
        if (save)
            SetViewPort.Store(r);
        Scenes.Load(TrusswrightApplication.MainMenuScene);
    }

    /// <summary>
    /// A deflection stays in force until the next report for its axis, so it takes a report of 0 to
    /// stop the motion.
    /// </summary>
    public void OnKeyboardAxisInputAsAxis(string keyName, float value)
    {
        switch (keyName)
        {
            case KeyboardInputManager.Horizontal: horizontal.Move = value; break;
            case KeyboardInputManager.Vertical: vertical.Move = value; break;
            case KeyboardInputManager.SecHorizontal: horizontal.Growth = value; break;
            case KeyboardInputManager.SecVertical: vertical.Growth = value; break;
        }
    }

    public void OnKeyboardAxisInputAsButton(string keyName, bool pressed)
    {
        if (keyName is KeyboardInputManager.Submit or KeyboardInputManager.Cancel)
            EndIf(pressed, save: keyName == KeyboardInputManager.Submit);
    }

    /// <summary>
    /// Gamepads and keyboard share these fields, whatever the gamepad's id, and the latest report
    /// wins.
    /// </summary>
    public void OnPrimaryXAxis(int gamepadId, float value) => horizontal.Move = value;
    public void OnPrimaryYAxis(int gamepadId, float value) => vertical.Move = value;
    public void OnDPadXAxis(int gamepadId, float value) => horizontal.Growth = value;
    public void OnDPadYAxis(int gamepadId, float value) => vertical.Growth = value;
    public void OnPrimary1Button(int gamepadId, bool pressed) => EndIf(pressed, save: true);
    public void OnPrimary2Button(int gamepadId, bool pressed) => EndIf(pressed, save: false);

    public void OnSecondaryXAxis(int gamepadId, float value) { }
    public void OnSecondaryYAxis(int gamepadId, float value) { }
    public void OnLeftBackShoulderTriggerAxis(int gamepadId, float value) { }
    public void OnRightBackShoulderTriggerAxis(int gamepadId, float value) { }
    public void OnStartButton(int gamepadId, bool pressed) { }
    public void OnSecondaryMenuButton(int gamepadId, bool pressed) { }
    public void OnPrimary3Button(int gamepadId, bool pressed) { }
    public void OnPrimary4Button(int gamepadId, bool pressed) { }
    public void OnPrimaryAxisButton(int gamepadId, bool pressed) { }
    public void OnSecondaryAxisButton(int gamepadId, bool pressed) { }
    public void OnLeftFrontShoulderButton(int gamepadId, bool pressed) { }
    public void OnRightFrontShoulderButton(int gamepadId, bool pressed) { }

    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        InputManager.RegisterInputHandler(this);
        // These checks only log, and equality passes: the defaults compare 1 with 1 - 0.
        if (maxWidth < maxX - minX)
            Log.Error("MaxWidth must be greater than maxX - minX", this);
        if (maxHeight < maxY - minY)
            Log.Error("Maxheight must be greater than maxY - minY", this);
        // Without a stored rectangle the axes keep Start 0 and Length 1, the whole screen.
        if (SetViewPort.DoesInstanceExist()?.reloadViewportFromPlayerPrefs() is { } stored)
            (horizontal.Start, vertical.Start, horizontal.Length, vertical.Length) = stored;
    }

    protected override void OnUpdate()
    {
        horizontal.Step(maxMoveStepSize, widthStepSize, widthSpeedCurve, (minWidth, maxWidth), (minX, maxX));
        vertical.Step(maxMoveStepSize, heightStepSize, heightSpeedCurve, (minHeight, maxHeight), (minY, maxY));

        var quad = QuadScaler.Transform;
        // The centre as a share of the allowed bounds: with bounds from 0.2 to 1, a centre at 0.6
        // becomes 0.5.
        var centre = new Vector2(Scalar.FractionBetween(minX, maxX, r.Center.X), Scalar.FractionBetween(minY, maxY, r.Center.Y));
        quad.LocalScale = new(r.Size, 1);
        // Only X and Y follow the rectangle; the quad keeps its own depth.
        quad.Position = AdjustCam.ViewportToWorld(centre, AdjustCam.Near) with { Z = quad.Position.Z };
    }

    protected override void OnDestroyEx() => InputManager.UnRegisterInputHandler(this);

    private void EndIf(bool isPressed, bool save)
    {
        if (isPressed)
            AdjustmentEnd(save);
    }

    /// <summary>The rectangle's extent in one direction, and the inputs that change it.</summary>
    private struct Axis
    {
        public float Start;
        public float Length;
        public float Move;
        public float Growth;

        /// <summary>
        /// The time of unbroken resizing, at which the speed curve is read. It returns to 0 when
        /// the change is 0 or the limit is reached.
        /// </summary>
        private float secondsGrowing;

        public void Step(
            float moveStep, float growthStep, Curve speed, (float Min, float Max) length, (float Min, float Max) bounds)
        {
            var change = growthStep * Growth * speed.ValueAt(secondsGrowing);
            Start += moveStep * Move;
            // At the limit that the change heads for, the resize is skipped; otherwise Start would
            // go on shifting while Length stood still.
            if (change != 0 && !Scalar.IsNear(Length, change > 0 ? length.Max : length.Min))
            {
                Length = Math.Clamp(Length + change, length.Min, length.Max);
                // Taking half from Start resizes about the centre: when Length goes from 0.9 to
                // 0.92, Start goes from 0.05 to 0.04.
                Start -= change / 2;
                secondsGrowing += Time.Delta;
            }
            else
            {
                secondsGrowing = 0;
            }
            // Comes after the resize because the upper limit depends on Length: with Length 0.8
            // and bounds from 0 to 1, a Start of 0.3 becomes 0.2. If Length exceeds the bounds,
            // the lower bound wins.
            Start = MathF.Max(bounds.Min, MathF.Min(Start, bounds.Max - Length));
        }
    }
}
