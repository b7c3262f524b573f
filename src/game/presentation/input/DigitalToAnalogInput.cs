/// <summary>Turns a held button into a value that rises from 0 to 1, and drops at once on release.</summary>
[SettingGroup]
public class DigitalToAnalogInput
{
    /// <summary>The rise in a second.</summary>
    public float sensitivity = 3;

    public float value { get; set; }

    public void Update(bool isPressed) => value = isPressed ? Scalar.Clamp01(value + Time.Delta * sensitivity) : 0;
}
