/*
 * Finds the scene's Bridges once during start-up and lists them as rows of buttons in the debug
 * panel, where a click loads that bridge into the controller. Without a Bridges object the list is
 * empty.
 */
using Fennick.CheatGuiKit;

/// <summary>Offers the constructions that the level's scene brings along in the debug panel.</summary>
public sealed class CheatBridgesLoader : InitializationBehaviour
{
    private Bridges? bridges;
    private BridgeController bridgeController = null!;
    private LevelStateMachine levelStateMachine = null!;

    /// <summary>
    /// Takes no drawing flag, so it also runs in full when the panel measures it, with a cursor of
    /// zero width.
    /// </summary>
    [CheatGuiCustomContent]
    public Cursor ListBridges(Cursor cursor)
    {
        if (levelStateMachine.state != LevelState.Build)
        {
            cursor.Label("Not in Build Mode!");
            return cursor;
        }

        foreach (var bridge in bridges?.bridges ?? [])
        {
            if (cursor.Button(bridge.name) && BridgeSerializer.DeserializeBridge(bridge.bytes, out var data))
                bridgeController.SetBridgeFromSaveData(data);
        }
        return cursor;
    }

    protected override IEnumerable AwakeEx()
    {
        bridges = Scenes.Find<Bridges>();
        return WaitAll(base.AwakeEx(), GetService(out bridgeController), GetService(out levelStateMachine));
    }
}
