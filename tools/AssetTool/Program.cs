using SkiaSharp;
using var bmp = new SKBitmap(8, 8);
Console.WriteLine(SKTypeface.Default.FamilyName);
