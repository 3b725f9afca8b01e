namespace Tumblebox.Screens;

/// <summary>Where popup templates live in the catalogue; an opened one is named after the last part plus "(Clone)".</summary>
public static class PopupTemplates
{
    public const string Folder = "Prefabs/Popups/";
}
