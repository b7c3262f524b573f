namespace Fennick;

[SettingGroup]
public sealed class ColorTintSettings
{
    public string id = "";
    public ColorSet colors = new();
}

/// <summary>The table of colour sets that a canvas's controls share.</summary>
public class ButtonColorsProvider : InitializationBehaviour
{
    public ColorTintSettings[] colorTintSettings = [];

    public virtual ColorTintSettings? GetColors(string id) => Array.Find(colorTintSettings, each => each.id == id);
}

/// <summary>A table of its own for controls that a game controller steers.</summary>
public sealed class ControllerButtonColorsProvider : ButtonColorsProvider;

/// <summary>Takes one colour set from the table, once.</summary>
public abstract class ColorSetUser : InitializationBehaviour
{
    public string id = "default";

    protected abstract void SetColors(ColorSet colors);

    protected override IEnumerable AwakeEx()
    {
        yield return GetService(out ButtonColorsProvider provider, nameof(ButtonColorsProvider));
        SetColors(provider.GetColors(id)?.colors ?? throw new InvalidOperationException($"There is no colour set '{id}'."));
    }
}

public sealed class GetButtonColors : ColorSetUser
{
    protected override void SetColors(ColorSet colors) => Require<Control>().colors = colors;
}

public sealed class GetImageColor : ColorSetUser
{
    protected override void SetColors(ColorSet colors) => Require<Graphic>().color = colors.highlighted;
}
