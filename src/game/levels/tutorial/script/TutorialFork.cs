/// <summary>One way for a step to end. Without a label, the next step follows.</summary>
public sealed record TutorialFork(string finishEvent, string gotoLabel = "", float waitForSeconds = 0)
{
    public const string Ok = "TutorialOk";
    public const string WaitForSeconds = "WaitForSeconds";
}
