using Trusswright;

/// <summary>A construction for which a step of the tutorial can wait.</summary>
[SettingGroup]
public sealed class RequiredBridgeCondition
{
    /// <summary>The id of the level in which it holds.</summary>
    public string level = "";
    public string tutorialEventName = "";

    /// <summary>The player may build more than this, but not less.</summary>
    public BridgePlan? serializedBridge;

    /// <summary>Only for the conditions of the current level.</summary>
    public BridgeSaveData? bridgeSaveData { get; set; }
}

/// <summary>At every change of the bridge, fires the events of all the conditions that it meets.</summary>
public sealed class RequiredBridgeConditions : InitializationBehaviour
{
    public RequiredBridgeCondition[] requiredBridgeConditions = [];

    private BridgeController bridgeController = null!;
    private Tutorial tutorial = null!;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out bridgeController), GetService(out tutorial),
            GetService(out Levels levels), WaitForService<LevelController>());

        foreach (var condition in requiredBridgeConditions.Where(each => each.level == levels.selectedLevel.configuration.id))
        {
            if (condition.serializedBridge is { } plan && BridgeSerializer.DeserializeBridge(plan.Bytes, out var mask))
                condition.bridgeSaveData = mask;
        }
    }

    protected override void OnEnableEx() => bridgeController.BridgeChanged += OnBridgeChanged;

    protected override void OnDisableEx() => bridgeController.BridgeChanged -= OnBridgeChanged;

    private void OnBridgeChanged()
    {
        if (tutorial.tutorialFinished)
            return;

        var bridge = bridgeController.GetBridgeSaveData();
        foreach (var condition in requiredBridgeConditions)
        {
            if (condition.bridgeSaveData is { } mask && BridgeMasker.Contains(bridge, mask))
                tutorial.FireTutorialEvent(condition.tutorialEventName);
        }
    }
}
