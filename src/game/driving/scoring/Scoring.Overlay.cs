// For testers: the price of what is being built, and a way to pass the level at once.
public sealed partial class Scoring : IGuiDrawer
{
    void IGuiDrawer.OnGui(Gui gui)
    {
        if (!Cheat.isGuiVisible)
            return;

        if (moneyLeft != moneyLeftIncludingBuildingUi)
            gui.Label(new(1, 0, 60, 32), $"${moneyLeft - moneyLeftIncludingBuildingUi}");
        var passButton = new Rect(0.75f * Screen.Width, Screen.Height - 70, 60, 40);
        if (levelStateMachine.state == LevelState.Drive && gui.Button(passButton, "Pass"))
            SetSuccess(totalScore: 1000, collectedUnlockItems: 10);
    }
}
