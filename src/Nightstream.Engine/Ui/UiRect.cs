/*
 * Tests points and finds the centre of a canvas rectangle whose far edges lie outside it.
 */
using System.Numerics;

namespace Nightstream.Engine;

public readonly record struct UiRect(float X, float Y, float W, float H)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;
    public Vector2 Center => new(X + W / 2f, Y + H / 2f);
}
