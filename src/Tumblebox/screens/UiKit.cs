/*
 * Builds canvas nodes in code: Child makes a named object under a parent, Image and Text each put
 * one component on such a node, and Button stacks picture, hit area, optional caption and
 * AnimatedButton. Callers nest nodes by passing one result's Transform as the next parent. Beyond
 * its fixed colours the class keeps no state.
 */
using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>Small builders for canvas layouts, so a screen reads as a list of what is where.</summary>
public static class UiKit
{
    public static readonly Rgba Ink = Rgba.Hex(0x5a3a1a);
    public static readonly Rgba Cream = Rgba.Hex(0xfff6e0);
    public static readonly Rgba TextOutline = Rgba.Hex(0x6b3b12);

    public static GameObject Child(Transform parent, string name, Vector2 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        // Set after the parent, so the position counts from the parent's own origin.
        go.Transform.LocalPosition = new Vector3(position, 0);
        return go;
    }

    public static UIImage Image(Transform parent, string name, string sprite, Vector2 position, Vector2 size, Rgba? color = null) =>
        Child(parent, name, position).AddComponent(new UIImage { Sprite = sprite, Size = size, Color = color ?? Rgba.White });

    /// <summary>
    /// Leaving out outline gives TextOutline, not a bare text; callers that want none pass
    /// Rgba.Clear.
    /// </summary>
    public static UIText Text(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Rgba? color = null, Rgba? outline = null, TextAlign align = TextAlign.Center) =>
        Child(parent, name, position).AddComponent(new UIText
        {
            Text = text, Size = size, FontSize = fontSize, Color = color ?? Rgba.White, Outline = outline ?? TextOutline, Alignment = align,
        });

    /// <summary>A pressable button with its art and caption; presses squash it a little before it acts.</summary>
    public static AnimatedButton Button(Transform parent, string name, string sprite, string caption, Vector2 position, Vector2 size, Action onClick, float fontSize = 40)
    {
        var go = Child(parent, name, position);
        go.AddComponent(new UIImage { Sprite = sprite, Size = size });
        var hit = go.AddComponent(new UIButton { Size = size });
        // Only a null caption skips the label; an empty string still makes a text node.
        var label = caption != null ? Text(go.Transform, "Text", caption, Vector2.Zero, size, fontSize) : null;
        var button = go.AddComponent<AnimatedButton>();
        button.caption = label;
        button.Bind(hit);
        if (onClick != null) button.m_OnClick.Add(onClick);
        return button;
    }
}
