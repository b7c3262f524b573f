/*
 * Flattens path text into polylines. Read splits the text into a queue of tokens and passes one
 * command after another to Follow, which takes the numbers it needs from the queue. Every shape,
 * curves and arcs included, ends up as calls of LineTo, which extends the current chain and moves
 * the pen. A null chain means that the next point opens a new one.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Trusswright.Engine;

/// <summary>
/// Turns path data into chains of points. It knows the vector-graphics commands M, L, H, V, Q, C and Z (relative in lower case),
/// and three of its own: <c>O x y radius</c> for a circle, <c>R x y width height radius</c> for a rounded box, and
/// <c>A x y radius from to</c> for an arc around a centre, with angles in degrees clockwise from the right.
/// </summary>
internal sealed partial class PathReader
{
    private const int CurveSteps = 14;
    private const float DegreesPerStep = 7.5f;

    private readonly ContentNode source;
    private readonly Queue<string> tokens;
    private readonly List<List<Vector2>> chains = [];
    private List<Vector2>? chain;
    private Vector2 pen;

    private PathReader(ContentNode source)
    {
        this.source = source;
        tokens = new(Token().Matches(source.Text).Select(match => match.Value));
    }

    public static Vector2[][] Read(ContentNode source)
    {
        var reader = new PathReader(source);
        // The token is only peeked at, because a number must stay queued for Follow. The '?' makes
        // a path that starts with a number fail as an unknown command, and so does a number
        // straight after Z.
        for (var command = '?'; reader.tokens.TryPeek(out var token);)
        {
            // Further numbers repeat the command, except that a move goes on as a line.
            command = char.IsLetter(token[0]) ? reader.tokens.Dequeue()[0] : command switch
            {
                'M' => 'L',
                'm' => 'l',
                'Z' or 'z' => '?',
                _ => command,
            };
            reader.Follow(command);
        }
        return [.. reader.chains.Select(chain => chain.ToArray())];
    }

    /// <summary>
    /// A minus or a second decimal point begins a new number: "10-5" gives 10 and -5, "1.5.5" gives
    /// 1.5 and .5.
    /// </summary>
    [GeneratedRegex(@"-?\d*\.?\d+|[^\s,]")]
    private static partial Regex Token();

    private void Follow(char command)
    {
        // Taken once, before the pen moves, so all points of a relative curve count from the
        // curve's start.
        var origin = char.IsLower(command) ? pen : Vector2.Zero;
        switch (command)
        {
            case 'M' or 'm': chain = null; LineTo(origin + Point()); break;
            case 'L' or 'l': LineTo(origin + Point()); break;
            case 'H' or 'h': LineTo(pen with { X = origin.X + Number() }); break;
            case 'V' or 'v': LineTo(pen with { Y = origin.Y + Number() }); break;
            case 'Q' or 'q': CurveThrough(pen, origin + Point(), origin + Point()); break;
            case 'C' or 'c': CurveThrough(pen, origin + Point(), origin + Point(), origin + Point()); break;
            case 'Z' or 'z': Close(); break;
            // An arc keeps the current chain, so a straight line joins the pen to its start; a
            // circle or a box begins its own.
            case 'A': Arc(Point(), Number(), Number(), Number()); break;
            case 'O': chain = null; Arc(Point(), Number(), 0, 360); Close(); break;
            case 'R': Box(new(Point(), Point()), Number()); break;
            default: throw source.Error($"A path has no command '{command}'.");
        }
    }

    private float Number() =>
        tokens.TryDequeue(out var token) && float.TryParse(token, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw source.Error($"The path lacks a number {(token is null ? "at its end" : $"before '{token}'")}.");

    private Vector2 Point() => new(Number(), Number());

    private void LineTo(Vector2 point)
    {
        if (chain is null)
            chains.Add(chain = []);
        chain.Add(pen = point);
    }

    private void Close()
    {
        // The first point is repeated at the end, so that a pen stroke also draws the closing
        // edge.
        if (chain is not null)
            LineTo(chain[0]);
        chain = null;
    }

    private void CurveThrough(params ReadOnlySpan<Vector2> controls)
    {
        Span<Vector2> points = stackalloc Vector2[controls.Length];
        for (var step = 1; step <= CurveSteps; step++)
        {
            // Each step needs fresh controls, as the blending below overwrites them. Halfway, (0,
            // 0), (10, 0), (10, 10) become (5, 0), (10, 5), and then the curve point (7.5, 2.5).
            controls.CopyTo(points);
            for (var count = points.Length - 1; count > 0; count--)
            {
                for (var i = 0; i < count; i++)
                    points[i] = Vector2.Lerp(points[i], points[i + 1], (float)step / CurveSteps);
            }
            LineTo(points[0]);
        }
    }

    private void Arc(Vector2 center, float radius, float fromDegrees, float toDegrees)
    {
        // A quarter turn takes 90 / 7.5 = 12 steps. At least one step keeps a tiny arc from
        // dividing by zero below.
        var steps = Math.Max(1, (int)(MathF.Abs(toDegrees - fromDegrees) / DegreesPerStep));
        for (var step = 0; step <= steps; step++)
        {
            var (sin, cos) = MathF.SinCos(float.Lerp(fromDegrees, toDegrees, (float)step / steps) * Scalar.DegreesToRadians);
            LineTo(center + new Vector2(cos, sin) * radius);
        }
    }

    private void Box(Rect box, float radius)
    {
        // The corner centres lie one radius inside the box. The arcs run in order of angle, so
        // LineTo draws the straight sides between them: for "R 0 0 10 6 2" the first arc ends at
        // (8, 6) and the second starts at (2, 6).
        var (min, max) = (box.Min + new Vector2(radius), box.Max - new Vector2(radius));
        chain = null;
        Arc(max, radius, 0, 90);
        Arc(new(min.X, max.Y), radius, 90, 180);
        Arc(min, radius, 180, 270);
        Arc(new(max.X, min.Y), radius, 270, 360);
        Close();
    }
}
