/// <summary>What a level asks for, as it is shown. The pass rule itself reads the level's row.</summary>
public interface IObjective;

public sealed record FlipsObjective(int requiredFlips) : IObjective;

public sealed record StarsObjective(int requiredStars) : IObjective;

public sealed record ScoreObjective(int requiredScore) : IObjective;

public sealed record FinishObjective : IObjective;
