using Engine;
using Engine.Desktop;
using Engine.Rendering;

using var window = DesktopWindow.Open(1280, 720, headless: true);
RenderPipeline.RenderFrame();
// Reading a pixel waits until the frame has really been drawn.
Graphics.ReadPixels(null, new(0, 0, 1, 1));
Console.WriteLine("Drawn");
