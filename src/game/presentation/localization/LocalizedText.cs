/// <summary>Shows the text of a text id in the label on this object, and follows the language.</summary>
public class LocalizedText : InitializationBehaviour
{
    public string key = "";
    public bool upperCase;

    protected Label? uiText;
    protected Localizer localizer = null!;

    public virtual string GetKey() => key;

    public string GetText() => PostProcess(StringHelper.Unescape(localizer._LocalizeText(GetKey()))!);

    public void UpdateText()
    {
        var text = GetText();
        uiText?.Text = text;
    }

    /// <summary>Before start-up is done, the key is only stored.</summary>
    public void setKeyAndReload(string newKey)
    {
        key = newKey;
        if (InitializationState == YieldState.Done)
            OnServiceChanged();
    }

    protected override IEnumerable AwakeEx()
    {
        uiText = Get<Label>();
        return WaitAll(base.AwakeEx(), GetService(out localizer));
    }

    protected override void OnServiceChanged()
    {
        base.OnServiceChanged();
        UpdateText();
    }

    protected virtual string PostProcess(string localizedText) =>
        upperCase ? localizedText.ToUpper(Application.Culture) : localizedText;
}
