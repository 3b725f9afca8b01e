using System.Numerics;
using Raylib_cs;

// The window the game's figures are compared with: same size and frame rate, nothing drawn. With
// --draw PICTURE it also draws that picture, mipmapped and scaled down, and a line of text: the least
// a window can show through the software rasteriser, whose shader compiler pages in megabytes of
// code on the first textured draw, which a window that draws nothing never pays.
string picture = args.Length == 2 && args[0] == "--draw" ? args[1] : null;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, picture == null ? "Empty window" : "Drawing window");
Raylib.SetTargetFPS(60);
Texture2D texture = default;
if (picture != null)
{
    var image = Raylib.LoadImage(picture);
    Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
    Raylib.ImageMipmaps(ref image);
    texture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
}
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    if (picture != null)
    {
        Raylib.DrawTextureEx(texture, new Vector2(10, 10), 0, 0.35f, Color.White);
        Raylib.DrawText("A line of text", 20, 400, 40, Color.Black);
    }
    Raylib.EndDrawing();
}
if (picture != null) Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
