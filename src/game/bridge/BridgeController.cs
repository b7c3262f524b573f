using static LevelState;

/// <summary>
/// The level's bridge: its joints and links, and the stored copy from which every run starts afresh. All positions are on the
/// construction plane unless a name says otherwise.
/// </summary>
public sealed partial class BridgeController : InitializationBehaviour
{
    private readonly List<BridgeJoint> joints = [];
    private readonly List<BridgeLink> links = [];
    private readonly List<BridgeJoint> previewJoints = [];
    private readonly List<BridgeLink> previewLinks = [];
    private LevelStateMachine levelStateMachine = null!;
    private FrameRate frameRate = null!;
    private ConstructionPlane constructionPlane = null!;

    /// <summary>After every change to the bridge or to the preview of a link.</summary>
    public event Action? BridgeChanged;

    /// <summary>What the next rebuild restores.</summary>
    public BridgeSaveData? storedBridge { get; set; }

    /// <summary>True while the player drags a new link.</summary>
    public bool isPlacingElement { get; set; }

    public JointMover? jointMover => field ??= Scenes.Find<JointMover>();

    /// <summary>Anchors too, newest first. Take a copy before a loop that removes any.</summary>
    public IReadOnlyList<BridgeJoint> Joints => joints;

    /// <summary>Broken ones too, newest first. Take a copy before a loop that removes any.</summary>
    public IReadOnlyList<BridgeLink> Links => links;

    public IReadOnlyList<BridgeLink> PreviewLinks => previewLinks;

    public static BuildTrackMode TrackModeOf(bool isTrack) => isTrack ? BuildTrackMode.Track : BuildTrackMode.NoTrack;

    public static bool AreEqual(BridgeLinkSaveData a, BridgeLinkSaveData b) =>
        Trusswright.BridgeLinkSaveDataComparer.IsEqual(a, b);

    public void RegisterJoint(BridgeJoint joint) => JointRegistry(joint.IsBuildingUIElement).Insert(0, joint);

    public void UnregisterJoint(BridgeJoint joint)
    {
        if (!JointRegistry(joint.IsBuildingUIElement).Remove(joint))
            Log.Warning("Tried to unregister unknown joint from BridgeController", joint);
    }

    public void RegisterLink(BridgeLink link) => LinkRegistry(link.IsBuildingUIElement).Insert(0, link);

    public void UnregisterLink(BridgeLink link)
    {
        if (LinkRegistry(link.IsBuildingUIElement).Remove(link))
            link.DetachJoints();
        else
            Log.Warning($"Tried to unregister unknown link from BridgeController, isUI:{link.IsBuildingUIElement}", link);
    }

    public int GetTotalLinkCount() => links.Count;

    public int GetTotalLinkCountBuildingUI() => previewLinks.Count;

    /// <summary>One link more lenient than the limit that the player meets, which <see cref="Scoring"/> keeps.</summary>
    public bool IsMaximumLinkCountReached() => links.Count + previewLinks.Count > MaximumAllowedLinks;

    public bool IsEmptyBridge() => links.Count == 0;

    public bool HasBuiltLink(BridgeLinkSaveData link) => GetBridgeSaveData().links.Exists(built => AreEqual(built, link));

    public void FireBridgeChangedEvent() => BridgeChanged?.Invoke();

    /// <summary>What the bridge costs. During a run that is its value at the start, and the counter is left alone.</summary>
    public int GetBridgeValue(BridgeLinkCounter counter) => GetBridgeValue(includePreview: false, counter);

    public int GetBridgeValueWithBuildElements(BridgeLinkCounter counter) => GetBridgeValue(includePreview: true, counter);

    public BridgeSaveData GetBridgeSaveData() => new() { links = links.ConvertAll(link => link.GetSaveData()) };

    /// <summary>The bridge as it was built, whatever a run has done to it.</summary>
    public BridgeSaveData GetStoredBridgeForSerialization() =>
        isSimulationRunning && storedBridge is not null ? storedBridge : storedBridge = GetBridgeSaveData();

    /// <summary>Replaces the bridge and forgets the undo history.</summary>
    public void SetBridgeFromSaveData(BridgeSaveData data)
    {
        storedBridge = data;
        ResetBridge();

        // Roads come first, because the look of the other links depends on them.
        foreach (var link in data.links.OrderByDescending(link => link.isTrack == BuildTrackMode.Track))
            AddLink(link);
        FireBridgeChangedEvent();
    }

    public void StoreBridge()
    {
        storedBridge = GetBridgeSaveData();
        storedUndoStack = undoStack.Clone();
    }

    public void RestoreBridge()
    {
        if (storedBridge is not null)
        {
            SetBridgeFromSaveData(storedBridge);
            if (storedUndoStack is not null)
            {
                undoStack = storedUndoStack.Clone();
                FireBridgeChangedEvent();
            }
        }
        isBridgeIntact = true;
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levelStateMachine), GetService(out frameRate),
            GetService(out constructionPlane));

        levelStateMachine.Add(DisableSimulation, TransitionOrder.TearDown, LevelStateMachine.IntoDrive);
        levelStateMachine.Add(DisableSimulation, TransitionOrder.TearDown,
            (Simulate, Build), (Drive, Build), (LevelFinish, Build), (LevelState.Replay, Build));
        levelStateMachine.Add(StoreBridge, TransitionOrder.StoreBridge, LevelStateMachine.OutOfBuild);
        levelStateMachine.Add(RestoreBridge, TransitionOrder.RebuildBridge, [.. LevelStateMachine.IntoDrive, (LevelState.Replay, Build)]);
        levelStateMachine.Add(RestoreBridge, TransitionOrder.SetUp,
            (StartBuild, Build), (Simulate, Build), (Drive, Build), (LevelFinish, Build));
        levelStateMachine.Add(EnableSimulation, TransitionOrder.SetUp, [.. LevelStateMachine.IntoDrive, (Build, Simulate)]);
        SetUpScene();
    }

    protected override void OnUpdate()
    {
        frameRate.AdjustTargetFPS(0, isSimulationRunning, isPlacingElement);
        UpdateFog();
    }

    protected override void OnDestroyEx()
    {
        foreach (var action in (Action[])[RestoreBridge, StoreBridge, EnableSimulation, DisableSimulation])
            levelStateMachine?.Remove(action);
        frameRate?.SetDefaultFPS();
    }

    private List<BridgeJoint> JointRegistry(bool isPreview) => isPreview ? previewJoints : joints;

    private List<BridgeLink> LinkRegistry(bool isPreview) => isPreview ? previewLinks : links;

    private int GetBridgeValue(bool includePreview, BridgeLinkCounter counter)
    {
        if (isSimulationRunning)
            return valueAtSimulationStart;

        counter.SetZero();
        return ValueOf(isPreview: false) + (includePreview ? ValueOf(isPreview: true) : 0);

        int ValueOf(bool isPreview)
        {
            var value = 0;
            foreach (var link in LinkRegistry(isPreview))
            {
                value += link.GetCosts();
                counter[link.LinkType]++;
            }
            foreach (var joint in JointRegistry(isPreview))
                value += joint.GetCosts();
            return value;
        }
    }
}
