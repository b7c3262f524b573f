public abstract record Stunt(int score);

/// <summary>Counts only once the vehicle has landed on its wheels.</summary>
public abstract record AirStunt(int score) : Stunt(score);

public abstract record Flip(int score) : AirStunt(score);

public sealed record Frontflip(int score) : Flip(score);

public sealed record Backflip(int score) : Flip(score);

/// <summary>A jump of <paramref name="time"/> whole seconds.</summary>
public sealed record AirTime(int score, int time, float exactTime) : AirStunt(score);

public sealed record GreenStar(int score) : Stunt(score);
