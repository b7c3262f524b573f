/*
 * Turns a world-to-clip matrix into six planes, then rejects bounds that lie wholly behind any one
 * of them.
 */
using System.Runtime.CompilerServices;

namespace Trusswright.Engine;

/// <summary>The space that a projection shows.</summary>
internal readonly struct Frustum
{
    private readonly Sides sides;

    public Frustum(in Matrix4x4 worldToClip)
    {
        var columns = Matrix4x4.Transpose(worldToClip);
        for (var axis = 0; axis < 3; axis++)
        {
            // A point is inside while -w <= x, y, z <= w, so w + x and w - x must not be negative.
            sides[2 * axis] = columns.W + columns[axis];
            sides[2 * axis + 1] = columns.W - columns[axis];
        }
    }

    /// <summary>Errs towards yes near the corners.</summary>
    public bool Touches(in Bounds bounds)
    {
        var (center, reach) = (new Vector4(bounds.Center, 1), new Vector4(bounds.Size / 2, 0));
        foreach (var side in sides)
        {
            // Takes the box's farthest corner along the side: centre -3 and reach 2 give -1, so
            // the whole box is outside. Only the sign counts, so the sides need no normalizing.
            if (Vector4.Dot(side, center) + Vector4.Dot(Vector4.Abs(side), reach) < 0)
                return false;
        }
        return true;
    }

    [InlineArray(6)]
    private struct Sides
    {
        private Vector4 first;
    }
}
