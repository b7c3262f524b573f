/// <summary>Drives its sprung joint up and down. It counts fixed steps, so that its rhythm is the same in every run.</summary>
public sealed class Smasher : Behaviour
{
    public float pauseTime = 2;

    /// <summary>In world units to either side of the starting place.</summary>
    public float positionOffset = 10;

    /// <summary>Of the first stroke: 1 for up, -1 for down.</summary>
    public int direction = 1;

    private int stepsUntilStroke;

    protected override void OnFixedStep()
    {
        if (--stepsUntilStroke > 0)
            return;

        Require<SprungJoint>().TargetOffset = positionOffset * direction;
        direction = -direction;
        stepsUntilStroke = (int)MathF.Round(pauseTime / Time.FixedStep);
    }
}
