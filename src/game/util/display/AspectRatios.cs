/// <summary>The values are the digits of the ratio.</summary>
public enum AspectRatio
{
    AspectOthers = 0,
    Aspect3by2 = 32,
    Aspect4by3 = 43,
    Aspect5by3 = 53,
    Aspect5by4 = 54,
    Aspect16by9 = 169,
    Aspect16by10 = 1610,
    Aspect25by15 = 2515,
    AspectCustom800x480 = 800480,
    AspectCustom1024x600 = 1024600,
}

/// <summary>Classifies the shape of the screen.</summary>
public sealed class AspectRatios : Behaviour
{
    private static readonly (AspectRatio Kind, float Ratio)[] Common =
    [
        (AspectRatio.Aspect4by3, 4f / 3), (AspectRatio.Aspect5by4, 5f / 4), (AspectRatio.Aspect5by3, 5f / 3),
        (AspectRatio.Aspect16by9, 16f / 9), (AspectRatio.Aspect16by10, 16f / 10), (AspectRatio.Aspect3by2, 3f / 2),
    ];

    /// <summary>One of two exact sizes, or else the nearest common ratio. The first call logs its findings.</summary>
    public static AspectRatio GetAspectRatio()
    {
        var actual = (float)Screen.Width / Screen.Height;
        var (kind, ratio) = (Screen.Width, Screen.Height) switch
        {
            (1024, 600) => (AspectRatio.AspectCustom1024x600, actual),
            (800, 480) => (AspectRatio.AspectCustom800x480, actual),
            _ => Common.MinBy(each => MathF.Abs(each.Ratio - actual)),
        };
        if (!World.Get<State>().HasLogged)
        {
            World.Get<State>().HasLogged = true;
            Log.Info($"Device resolution: {Screen.Width} x {Screen.Height}");
            Log.Info($"Ratio value: {actual}");
            Log.Info($"AspectRatio: {kind}");
            Log.Info($"AspectRatio value: {ratio}");
        }
        return kind;
    }

    private sealed class State
    {
        public bool HasLogged;
    }
}
