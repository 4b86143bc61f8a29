/*
 * Turns the arguments into one options object, starting from the field defaults. A repeated option
 * overwrites the earlier value, while click, drag and wheel add to the list, so many can be
 * scripted. An unknown option, a missing value or a malformed number throws and stops the start.
 */
using System.Globalization;
using System.Numerics;

namespace Longshot.UiPreview;

/// <summary>The preview's command line: which scene, window size, how many frames, scripted mouse actions, output files.</summary>
public sealed class PreviewOptions
{
    public string Scene = "SplashScreen";
    public int Width = 1920;
    public int Height = 1080;
    public int Frames = 120;
    public string? Screenshot;
    public string? Report;
    public bool Uncapped;
    public readonly List<PointerAction> Actions = new();

    /// <summary>
    /// --scene NAME --width W --height H --frames N --screenshot FILE --report FILE --uncapped
    /// --click X,Y@FRAME --drag X0,Y0,X1,Y1@FRAME --wheel NOTCHES,X,Y@FRAME
    /// </summary>
    public static PreviewOptions Parse(string[] args)
    {
        var o = new PreviewOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index on, so the value is not read as an option afterwards. At
            // the end of the arguments the index stays put, and the message names the option that
            // lacks its value.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--scene": o.Scene = Next(); break;
                case "--width": o.Width = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--height": o.Height = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--frames": o.Frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--screenshot": o.Screenshot = Path.GetFullPath(Next()); break;
                case "--report": o.Report = Path.GetFullPath(Next()); break;
                case "--uncapped": o.Uncapped = true; break;
                case "--click": o.Actions.Add(Action(PointerActionKind.Click, Next())); break;
                case "--drag": o.Actions.Add(Action(PointerActionKind.Drag, Next())); break;
                case "--wheel": o.Actions.Add(Action(PointerActionKind.Wheel, Next())); break;
                default: throw new ArgumentException($"Unknown option {args[i]}");
            }
        }
        return o;
    }

    /// <summary>
    /// Reads the values before the @ and the start frame after it. "10,20,300,20@45" as a drag goes
    /// from (10, 20) to (300, 20) starting at frame 45; "-2,400,300@30" as a wheel turns -2 notches
    /// at (400, 300), with the notches first.
    /// </summary>
    private static PointerAction Action(PointerActionKind kind, string text)
    {
        var at = text.Split('@');
        if (at.Length != 2) throw new ArgumentException($"'{text}' should read VALUES@FRAME");
        // The invariant culture keeps the dot as decimal mark whatever the machine's locale,
        // leaving the comma free to separate values.
        var v = at[0].Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var frame = int.Parse(at[1], CultureInfo.InvariantCulture);
        return kind switch
        {
            PointerActionKind.Click when v.Length == 2 => new PointerAction(kind, frame, new Vector2(v[0], v[1]), default, 0f),
            PointerActionKind.Drag when v.Length == 4 => new PointerAction(kind, frame, new Vector2(v[0], v[1]), new Vector2(v[2], v[3]), 0f),
            PointerActionKind.Wheel when v.Length == 3 => new PointerAction(kind, frame, new Vector2(v[1], v[2]), default, v[0]),
            _ => throw new ArgumentException($"'{text}' has the wrong number of values for {kind}"),
        };
    }
}
