/*
 * Handles a block in two steps: MeasureComponent works out its height, then DrawComponent paints
 * it. Both must count the same rows and gaps, because the measured height sizes the background
 * box, places the next block and goes into the scroll area. A row added to one therefore has to be
 * added to the other. Cursor is a struct, so a method that takes it by value moves only its own
 * copy, while DrawValue takes it by ref and moves its caller's.
 */
namespace Fennick.CheatGuiKit;

// The block of one component: its values, its methods and its own rows.
public sealed partial class CheatGui
{
    private const float Inset = 5;
    private const float ColumnGap = 10;
    private const float MaxLabelShare = 0.75f;

    private static float HeaderHeight => Styles.Component.Measure("").Y;

    /// <summary>
    /// Gives a value one row for each line of its text: at scale 1, "a\nb" gets (20 - 3) * 2 = 34.
    /// </summary>
    private static float HeightOf(string value) => (lineHeight - 3) * (value.Count('\n') + 1);

    /// <summary>
    /// Has to agree with what DrawMethod draws. At scale 1, a method with two arguments and a
    /// result takes 30 + 3 + 3 * 20 + 3 = 96, and one with neither takes 33.
    /// </summary>
    private static float HeightOf(InvokableMethod method)
    {
        var rows = lineHeight * (method.arguments.Length + (method.returnType is null ? 0 : 1));
        return buttonHeight + boxSpacing + (rows > 0 ? rows + boxSpacing : 0);
    }

    private static void DrawValue(Gui gui, ref Cursor cursor, DisplayableValue value, float nameWidth)
    {
        var text = value.Read();
        var row = cursor.Allocate(HeightOf(text));
        var width = MathF.Min(nameWidth, MaxLabelShare * row.Width);
        gui.Label(Column(0), value.Name, Styles.Label);
        if (value.type == typeof(bool))
        {
            var isOn = text == bool.TrueString;
            // The toggle is drawn for read-only values too. A click on one of those changes
            // nothing, as the state is read from the member again in the next pass.
            if (gui.Toggle(Column(1) with { Width = row.Height }, isOn, "", Styles.Field) != isOn && value.IsWritable)
                value.Write($"{!isOn}");
        }
        else if (value.IsWritable)
        {
            gui.Label(Column(1), text, Styles.Label);
            // The typed text is kept apart from the current value in the column before it and
            // reaches the member only through "Set", so a half-typed number is not converted.
            value.writeValue =
                gui.TextField(Column(2), value.writeValue, Styles.Field, isMultiLine: value.type == typeof(string));
            if (gui.Button(Column(3), "Set", Styles.Button))
                value.Write(value.writeValue);
        }
        else
        {
            gui.Label(Rect.Between(Column(1).Min, row.Max), text, Styles.Label);
        }

        Rect Column(int index) => row with { X = row.X + index * (width + ColumnGap), Width = width };
    }

    private static void DrawMethod(Gui gui, Cursor cursor, InvokableMethod method)
    {
        var fits = Styles.Button.Measure(method.Name).X <= cursor.width;
        if (gui.Button(cursor.Allocate(buttonHeight), method.Name, fits ? Styles.Button : Styles.LongButton))
            method.Invoke();
        cursor.Allocate(boxSpacing);
        foreach (var argument in method.arguments)
            argument.argumentString = EditArgument(gui, Labelled(gui, cursor.Allocate(lineHeight), argument.Label), argument);
        if (method.returnType is { FullName: var type })
        {
            // A call that returned null or an empty text looks the same here as no call at all:
            // the row still says "Returns".
            var header = method.returnValueOfLastCall == "" ? $"Returns: {type}" : $"Returned({type}): ";
            gui.Label(Labelled(gui, cursor.Allocate(lineHeight), header), method.returnValueOfLastCall, Styles.Result);
        }
    }

    /// <summary>Draws a label at the left of a row, and returns the rest of the row.</summary>
    private static Rect Labelled(Gui gui, Rect row, string label)
    {
        var width = MathF.Min(MathF.Ceiling(Styles.Label.Measure(label).X + boxSpacing), MaxLabelShare * row.Width);
        gui.Label(row with { Width = width }, label, Styles.Label);
        return row with { X = row.X + width, Width = row.Width - width };
    }

    private static string EditArgument(Gui gui, Rect area, InvokableMethodArgument argument)
    {
        var text = argument.argumentString;
        if (argument.argumentType == typeof(bool))
        {
            // A bool argument without a default starts out as the type's name, "Boolean". That
            // counts as off, and the returned "false" replaces it.
            var isOn = text.Equals("true", StringComparison.OrdinalIgnoreCase);
            return gui.Toggle(area with { Width = area.Height }, isOn, "", Styles.Field) ? "true" : "false";
        }
        if (!argument.argumentType.IsEnum)
            return gui.TextField(area, text, Styles.Field);

        var names = Enum.GetNames(argument.argumentType);
        // IndexOf gives -1 for a text that is no name of the enumeration, and Max turns that into
        // the first name.
        var index = Math.Max(Array.IndexOf(names, text), 0);
        var name = area with { Width = area.Width - 2 * lineHeight };
        gui.Label(name, names[index], Styles.Field);
        var isNextWanted = gui.Button(area with { X = name.Max.X, Width = 2 * lineHeight }, ">", Styles.Button);
        // Wraps around at the end: with three names, index 2 is followed by (2 + 1) % 3 = 0.
        return names[isNextWanted ? (index + 1) % names.Length : index];
    }

    /// <summary>
    /// Custom content is measured by calling it with a cursor at zero, so the y it returns is its
    /// height. Values are read here as well as in DrawValue, so the getter of a shown property runs
    /// at least twice in a pass.
    /// </summary>
    private float MeasureComponent(CheatableComponent block) => !foldedOutComponents.Contains(block.key)
        ? HeaderHeight
        : HeaderHeight + 2 * boxSpacing
            + block.values.Sum(value => HeightOf(value.Read())) + (block.values.Count > 0 ? boxSpacing : 0)
            + block.methods.Sum(HeightOf)
            + block.customContents.Sum(content => content.Call(default, draws: false).y);

    private void DrawComponent(Gui gui, Cursor cursor, CheatableComponent block, float height)
    {
        var isOpen = foldedOutComponents.Contains(block.key);
        // The box comes first so that the header and rows lie on top of it, and before the header
        // is allocated, while the cursor is still at the top of the block.
        gui.Box(cursor.Background(cursor.y + height), style: Styles.Component);
        var header = (isOpen ? " - " : "+ ") + block.type.FullName;
        // Add returns false if the key was already there, which means the block was open and is
        // now to be closed. The rest of this pass keeps to the old isOpen, which is the state that
        // the height was measured for.
        if (gui.Toggle(cursor.Allocate(HeaderHeight), isOpen, header, Styles.Component) != isOpen
            && !foldedOutComponents.Add(block.key))
            foldedOutComponents.Remove(block.key);
        if (!isOpen)
            return;

        cursor = new(cursor.x + Inset, cursor.y + boxSpacing, cursor.width - 2 * Inset);
        if (block.values.Count > 0)
        {
            var nameWidth = MathF.Ceiling(block.values.Max(value => Styles.Label.Measure(value.Name).X));
            foreach (var value in block.values)
                DrawValue(gui, ref cursor, value, nameWidth);
            cursor.Allocate(boxSpacing);
        }
        foreach (var method in block.methods)
        {
            // DrawMethod moves only a copy of the cursor, so the next line has to step over the
            // method's rows.
            DrawMethod(gui, cursor, method);
            cursor.Allocate(HeightOf(method));
        }
        foreach (var content in block.customContents)
            cursor = content.Call(cursor, draws: true);
    }
}
