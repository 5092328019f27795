using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Window;

/// <summary>
/// A plain screen that shows why the game cannot go on, in raylib's built-in font (the game's own
/// fonts may be what is broken), until the player closes the window or presses a key or a button.
/// </summary>
public static class MessageScreen
{
    private const int Margin = 24;
    private const int TitleSize = 28;
    private const int TextSize = 20;

    public static void Show(RaylibWindow window, string title, string message)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        RaylibApi.SetTargetFPS(30);
        while (!window.ShouldClose)
        {
            if (RaylibApi.GetKeyPressed() != 0 || RaylibApi.IsMouseButtonPressed(MouseButton.Left))
            {
                break;
            }
            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(new Raylib_cs.Color(32, 36, 48, 255));
            var width = RaylibApi.GetScreenWidth() - (2 * Margin);
            var y = Margin;
            foreach (var line in Wrap(title, TitleSize, width))
            {
                RaylibApi.DrawText(line, Margin, y, TitleSize, new Raylib_cs.Color(255, 210, 90, 255));
                y += TitleSize + 8;
            }
            y += TextSize;
            foreach (var line in Wrap(message, TextSize, width))
            {
                RaylibApi.DrawText(line, Margin, y, TextSize, Raylib_cs.Color.RayWhite);
                y += TextSize + 6;
            }
            y += TextSize;
            foreach (var line in Wrap("Press any key or close the window to quit.", TextSize, width))
            {
                RaylibApi.DrawText(line, Margin, y, TextSize, new Raylib_cs.Color(150, 156, 170, 255));
                y += TextSize + 6;
            }
            RaylibApi.EndDrawing();
        }
    }

    /// <summary>Breaks text into lines that fit the width, at spaces, or anywhere in a word longer than a line (a path).</summary>
    private static List<string> Wrap(string text, int size, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : $"{line} {word}";
            if (RaylibApi.MeasureText(candidate, size) <= width)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(line);
            }
            line = word;
            while (line.Length > 1 && RaylibApi.MeasureText(line, size) > width)
            {
                var fit = line.Length - 1;
                while (fit > 1 && RaylibApi.MeasureText(line[..fit], size) > width)
                {
                    fit--;
                }
                lines.Add(line[..fit]);
                line = line[fit..];
            }
        }
        if (line.Length > 0)
        {
            lines.Add(line);
        }
        return lines;
    }
}
