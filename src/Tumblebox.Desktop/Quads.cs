using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>Textured quads and radial fills straight into rlgl's batch, under the current matrix.</summary>
static class Quads
{
    /// <summary>A radial fill: the part of the rectangle swept clockwise from twelve o'clock.</summary>
    public static void DrawPie(SpriteTexture texture, float hw, float hh, float fill, Color tint)
    {
        float sweep = fill * MathF.PI * 2;
        // Edge points at the start, at every corner passed, and at the end, so the fan hugs the rectangle.
        var angles = new List<float> { 0 };
        float corner = MathF.Atan2(hw, hh);   // angle from "up", clockwise, of the top-right corner
        foreach (var a in new[] { corner, MathF.PI - corner, MathF.PI + corner, 2 * MathF.PI - corner })
            if (a < sweep) angles.Add(a);
        angles.Add(sweep);

        // Triangles go in as quads with a repeated corner: switching rlgl's draw mode would drop the texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        for (int i = 0; i + 1 < angles.Count; i++)
        {
            var a = EdgePoint(angles[i], hw, hh);
            var b = EdgePoint(angles[i + 1], hw, hh);
            Vertex(texture, 0, 0, hw, hh);
            Vertex(texture, a.X, a.Y, hw, hh);
            Vertex(texture, b.X, b.Y, hw, hh);
            Vertex(texture, b.X, b.Y, hw, hh);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static Vector2 EdgePoint(float angle, float hw, float hh)
    {
        // Clockwise from up, in y-down coordinates: up is −y.
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float k = Math.Min(Math.Abs(dx) > 1e-6f ? hw / Math.Abs(dx) : float.MaxValue, Math.Abs(dy) > 1e-6f ? hh / Math.Abs(dy) : float.MaxValue);
        return new Vector2(dx * k, dy * k);
    }

    static void Vertex(SpriteTexture texture, float x, float y, float hw, float hh)
    {
        Rlgl.TexCoord2f(texture.U((x + hw) / (2 * hw)), texture.V((y + hh) / (2 * hh)));
        Rlgl.Vertex2f(x, y);
    }

    public static void DrawRotatedQuad(SpriteTexture texture, Vector2 centre, float hw, float hh, float rotation, bool flipX, bool flipY, Color tint)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0);
        // Transforms turn counter-clockwise with y up; on the y-down canvas that is a negative angle.
        if (rotation != 0) Rlgl.Rotatef(-rotation, 0, 0, 1);
        Quad(texture, -hw, -hh, hw, hh, flipX ? 1 : 0, flipY ? 1 : 0, flipX ? 0 : 1, flipY ? 0 : 1, tint);
        Rlgl.PopMatrix();
    }

    /// <summary>A textured rectangle from (x0, y0) to (x1, y1) showing the sprite from u0..u1 across and v0..v1 down (0 to 1 its whole).</summary>
    public static void Quad(SpriteTexture texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color tint)
    {
        (u0, v0, u1, v1) = (texture.U(u0), texture.V(v0), texture.U(u1), texture.V(v1));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
