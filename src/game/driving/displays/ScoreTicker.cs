/// <summary>The pace at which the drive screen's numbers run, so that a jump's points drain as the score fills.</summary>
internal static class ScoreTicker
{
    private const float PauseSeconds = 0.5f;
    private const float TickSeconds = 0.05f;
    private const int Ticks = 10;

    public static IEnumerator Count(int from, int to, Action<int> show)
    {
        yield return new WaitSeconds(PauseSeconds);
        var step = Math.Max(Math.Abs(to - from) / Ticks, 1);
        for (var value = from; value != to;)
        {
            value += Math.Clamp(to - value, -step, step);
            show(value);
            yield return new WaitSeconds(TickSeconds);
        }
    }
}
