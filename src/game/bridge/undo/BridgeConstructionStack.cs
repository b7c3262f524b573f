/// <summary>The undo history. The steps of one action of the player share a group, and are undone together.</summary>
public sealed class BridgeConstructionStack
{
    private readonly List<(BridgeConstructionStep Step, int Group)> steps = [];
    private int currentGroup;
    private int openRequests;

    public int Count => steps.Count;

    /// <summary>Outside a group, the step is a group of its own.</summary>
    public void Add(BridgeConstructionStep step) => steps.Add((step, openRequests > 0 ? currentGroup : ++currentGroup));

    public void StartGroup(bool addToLastGroup)
    {
        openRequests++;
        if (!addToLastGroup || currentGroup == 0)
            currentGroup++;
    }

    public void EndGroup()
    {
        if (openRequests > 0)
            openRequests--;
        else
            Log.Warning("_currentGroupID <= 0 ");
    }

    /// <summary>Undoes the newest group, newest step first. False if there is none.</summary>
    public bool PerformLastStep()
    {
        if (steps is not [.., var newest])
            return false;

        while (steps is [.., var last] && last.Group == newest.Group)
        {
            last.Step.Perform();
            steps.RemoveAt(steps.Count - 1);
        }
        return true;
    }

    public void Clear()
    {
        steps.Clear();
        currentGroup = openRequests = 0;
    }

    public BridgeConstructionStack Clone()
    {
        var clone = new BridgeConstructionStack { currentGroup = currentGroup, openRequests = openRequests };
        clone.steps.AddRange(steps);
        return clone;
    }

    public Vector2? GetLastTriggeredByTap() => steps is [.., var newest] ? newest.Step.triggeredByTap : null;
}
