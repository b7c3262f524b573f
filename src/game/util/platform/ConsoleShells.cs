// Behaviours that do their work only on a console. They are here so that content shared with such an edition loads.

public class XBoxLivePickerButton : FkButton
{
    protected override void OnClicked() { }
}

public class XBoxNoSignedInUserShowDialog : InitializationBehaviour;

public class XBoxOneRichPresenceText : InitializationBehaviour
{
    public string mainMenuPresenceText = "Ingame";
    public string levelPresenceText = "Level";
}

public class XBoxOneVortaHeroStatsReporter : InitializationBehaviour;

public class XBoxOneTextInputManager : InitializationBehaviour
{
    /// <summary>Never raised here.</summary>
    public event Action<string> OnKeyboardInputComplete { add { } remove { } }
}

public class XBoxOneUser : SingletonInitializationBehaviour<XBoxOneUser>;

public class XBoxOne_SpeechRecognizer : Behaviour;

public class xBoxLiveAppRestarterOnUserChange : InitializationBehaviour;
