using Fennick.GamersNetworkKit;

/// <summary>Shows an achievement as the local game service has it. Its texts and its picture are named after its id.</summary>
public sealed class AchievementCard : InitializationBehaviour
{
    /// <summary>As a share of its track: enough for its two round ends.</summary>
    private const float ShortestBar = 0.05f;

    public string id = "";
    public Label title = null!;
    public Label description = null!;
    public Picture emblem = null!;
    public Color earnedEmblemColor;
    public Color openEmblemColor;

    /// <summary>Active once the achievement is earned.</summary>
    public SceneObject medal = null!;

    /// <summary>Active while a counter is on its way to the goal; the bar and the count are within it.</summary>
    public SceneObject progress = null!;
    public UIRect bar = null!;
    public Label count = null!;

    private Localizer localizer = null!;
    private Levels levels = null!;
    private IBinding<Statistics> statistics = null!;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out localizer), GetService(out levels), GetService(out statistics));

    protected override void OnServiceChanged()
    {
        var isEarned = GamersNetworkImplementation_Local.IsEarned(id);
        title.Text = localizer.Text($"LC_Achievement_{id}");
        description.Text = localizer.Text($"LC_AchievementGoal_{id}");
        emblem.Sprite = Content.Load<Sprite>($"achievements/{id}");
        emblem.color = isEarned ? earnedEmblemColor : openEmblemColor;
        medal.IsActive = isEarned;

        var goal = isEarned ? null : AchievementGoal.Find(id);
        progress.IsActive = goal is not null;
        if (goal is null || !statistics.IsBound)
            return;

        var reached = Math.Clamp(goal.count(statistics.Data, levels), 0, goal.threshold);
        bar.SceneObject.IsActive = reached > 0;
        bar.AnchorMax = new(Math.Max((float)reached / goal.threshold, ShortestBar), 1);
        count.Text = $"{reached} / {goal.threshold}";
    }
}
