/// <summary>Named styles for the immediate-mode interface.</summary>
public sealed class MyGUIStyles : Behaviour
{
    public List<NamedStyle> styles = [];

    public bool getStyle(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GuiStyle? style)
    {
        style = styles.Find(each => each.name == name)?.Style;
        return style is not null;
    }

    [SettingGroup]
    public sealed class NamedStyle
    {
        public string name = "";
        public float fontSize = 16;
        public Color textColor = Color.White;
        public Color background;
        public bool wordWrap;

        public GuiStyle Style =>
            field ??= new() { FontSize = fontSize, TextColor = textColor, Background = new(background), WordWrap = wordWrap };
    }
}
