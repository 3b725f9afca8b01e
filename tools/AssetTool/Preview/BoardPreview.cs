namespace Tumblebox.AssetTool.Preview;
public static class BoardPreview { public static void Write(string a, string b) => throw new NotImplementedException(); }
