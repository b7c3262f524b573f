/// <summary>A switch that holds every joint in place, offered while building with the debug overlays on.</summary>
public sealed class JointsPinner : InitializationBehaviour, IGuiDrawer
{
    private LevelStateMachine ingame = null!;

    public bool isVisible => Cheat.isGuiVisible && ingame.state == LevelState.Build;

    void IGuiDrawer.OnGui(Gui gui)
    {
        if (!isVisible)
            return;

        var area = new Rect(0.75f * Screen.Width, 0, 200 * VortaScreen.GetXFactor(), 40);
        BridgeJoint.pinAllJoints = gui.Toggle(area, BridgeJoint.pinAllJoints, "Pin Joints");
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out ingame));
}
