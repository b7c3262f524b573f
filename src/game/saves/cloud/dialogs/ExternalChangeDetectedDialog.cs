/// <summary>Tells the player that another device has saved, and then gives the rest of its files some time to arrive.</summary>
public sealed class ExternalChangeDetectedDialog() : CloudDialog("cloud_change_detected")
{
    public const int delayInSeconds = 10;

    private const int MaxDots = 3;

    private double? pressTime;

    protected override void DrawAnswers(Gui gui, Rect area)
    {
        if (pressTime is null)
        {
            if (gui.Button(area, Text("cloud_change_detected_button"), buttonStyle))
                pressTime = Time.UnscaledNow;
            return;
        }

        var waited = Time.UnscaledNow - pressTime.Value;
        var dots = new string('.', 1 + (int)waited % MaxDots);
        gui.Box(area, $"{Text("LC_Game_Loading")}    {dots}", boxStyle with { Padding = 0 });
        if (waited > delayInSeconds)
        {
            pressTime = null;
            Finish();
        }
    }
}
