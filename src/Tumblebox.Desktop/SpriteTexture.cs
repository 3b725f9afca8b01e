using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>A sprite's picture: a texture, or the part of a shared one it fills, and its size in pixels.</summary>
readonly record struct SpriteTexture(uint Id, int Width, int Height, float U0, float V0, float U1, float V1)
{
    public static SpriteTexture Whole(Texture2D texture) => new(texture.Id, texture.Width, texture.Height, 0, 0, 1, 1);

    /// <summary>rlgl's white texel, for shapes filled with a plain tint.</summary>
    public static SpriteTexture Plain => new(Rlgl.GetTextureIdDefault(), 1, 1, 0, 0, 1, 1);

    /// <summary>The texture coordinate of a point across the sprite (0 left, 1 right).</summary>
    public float U(float across) => U0 + across * (U1 - U0);

    /// <summary>The texture coordinate of a point down the sprite (0 top, 1 bottom).</summary>
    public float V(float down) => V0 + down * (V1 - V0);
}
