/// <summary>A pulsing sphere that helps the player find a cursor which has rested for a while.</summary>
public sealed class HighlightCursor
{
    private const float RestSeconds = 5;
    private const float LeastScale = 0.1f;
    private const float GreatestScale = 2;
    private const float GrowthPerUpdate = 0.05f;

    private readonly SceneObject sphere;
    /// <summary>
    /// Runs down only while no button is pressed and the cursor rests. StopBlinking refills it.
    /// </summary>
    private float secondsLeft = RestSeconds;
    private bool isButtonPressed;

    public HighlightCursor(SceneObject cursor)
    {
        sphere = new("Sphere", cursor.Transform) { IsActive = false };
        var renderer = sphere.Add<MeshRenderer>();
        renderer.Mesh = MeshDescription.Build([.. Solids.Sphere(radius: 0.5f, sides: 16)]);
        renderer.Materials = [new() { Color = new(0, 1, 0, 0.5f), Blending = Blending.Alpha }];
    }

    public void StartBlinking(bool buttonPressed)
    {
        sphere.IsActive = true;
        sphere.Transform.LocalScale = new(LeastScale);
        isButtonPressed = buttonPressed;
    }

    public void UpdateBlinking(bool cursorMoved)
    {
        // While a button's highlight is on, neither branch runs, so movement does not end it and
        // the countdown stands still. The test for more than 0 lets the countdown start the
        // blinking once; without it, each later update would set the scale back to the least.
        if (!isButtonPressed && cursorMoved)
            StopBlinking();
        else if (!isButtonPressed && secondsLeft > 0 && (secondsLeft -= Time.Delta) <= 0)
            StartBlinking(buttonPressed: false);

        // Grows by a fixed step per call: from 0.1 to 2 in about 38 calls, then again from 0.1.
        var grown = sphere.Transform.LocalScale.X + GrowthPerUpdate;
        if (sphere.IsActiveInHierarchy)
            sphere.Transform.LocalScale = new(grown <= GreatestScale ? grown : LeastScale);
    }

    public void StopBlinking() => (sphere.IsActive, isButtonPressed, secondsLeft) = (false, false, RestSeconds);
}
