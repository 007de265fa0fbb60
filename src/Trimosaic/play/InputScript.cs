/*
 * Turns the text of an input script into a list of checked commands. Load gets the text from disk
 * and hands it to Parse, which cuts each line into words and lets ReadLine choose the verb and
 * fill one InputScriptLine through the small Read helpers. Most helpers return null for a good
 * word and a message for a bad one, so checks chain with ?? and the first message wins. Parse puts
 * the file and line number before that message and gives no script at all, rather than a partial
 * one.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>
/// A file of timed input, one command a line, <c>#</c> starting a comment. Reading it checks every line, so a
/// script that cannot be read stops before the game runs a single frame.
/// </summary>
public sealed class InputScript
{
    /// <summary>The window's own key; every other key a script presses is one the game reads.</summary>
    public const string FULLSCREEN_KEY = "F11";
    /// <summary>
    /// A script may write this in any case; ReadKey stores the spelling given here.
    /// </summary>
    public const string SCREENSHOT_KEY = "F12";
    /// <summary>Far more than any script needs; a larger file is not a script.</summary>
    public const long MAX_BYTES = 1 << 20;

    public readonly string file;
    /// <summary>
    /// In file order. Blank and comment-only lines have no entry, so an index here is not a line
    /// number; each entry carries its own.
    /// </summary>
    public readonly List<InputScriptLine> lines;

    /// <summary>
    /// Private, so a script comes only from Parse, after every line has passed.
    /// </summary>
    private InputScript(string file, List<InputScriptLine> lines)
    {
        this.file = file;
        this.lines = lines;
    }

    /// <summary>Reads a script file; none, with a line naming the file, when it cannot be read.</summary>
    public static InputScript? Load(string path, out string error)
    {
        string text;
        try
        {
            // GetString keeps a byte order mark as a character, and it is not white space: left
            // in, it would stick to the first word and make that command unknown. Bytes that are
            // not valid UTF-8 become replacement characters rather than an exception.
            text = Encoding.UTF8.GetString(BoundedFile.ReadAll(path, MAX_BYTES)).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path}: cannot be read: {e.Message}";
            return null;
        }
        return Parse(path, text, out error);
    }

    /// <summary>The script in the text; none, with "FILE:LINE: message" for the first line that cannot be read.</summary>
    public static InputScript? Parse(string file, string text, out string error)
    {
        var lines = new List<InputScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before anything is skipped, so that messages match the line numbers an
            // editor shows.
            number++;
            var hash = raw.IndexOf('#');
            // A null separator splits on any white space, which also drops the '\r' of Windows
            // line ends. There is no quoting: a name can hold neither a space nor a '#'. "press 10
            // 20 # start" gives three words.
            var words = (hash < 0 ? raw : raw[..hash]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var parsed = new InputScriptLine { line = number };
            var problem = ReadLine(words, parsed);
            if (problem is not null)
            {
                error = $"{file}:{number}: {problem}";
                return null;
            }
            lines.Add(parsed);
        }
        // The error is empty on success; callers tell failure by the null script.
        error = "";
        return new InputScript(file, lines);
    }

    /// <summary>Fills the command from the line's words; what is wrong with them, or none.</summary>
    private static string? ReadLine(string[] words, InputScriptLine line)
    {
        // Parse skips lines without words, so words[0] exists; a lone command gives an empty span
        // here.
        var args = words.AsSpan(1);
        switch (words[0])
        {
            case "wait":
                // Tested before the count, since "loaded" would fail as a number.
                if (args.Length == 1 && args[0] == "loaded")
                {
                    line.verb = InputScriptVerb.WaitLoaded;
                    return null;
                }
                line.verb = InputScriptVerb.Wait;
                if (args.Length != 1) return "wait wants a number of frames or 'loaded'";
                return ReadCount(args[0], 0, out line.frames) ? null : $"wait wants a number of frames (0 or more) or 'loaded', not '{args[0]}'";
            case "press":
            case "click":
                line.verb = words[0] == "press" ? InputScriptVerb.Press : InputScriptVerb.Click;
                if (args.Length is not (2 or 3)) return $"{words[0]} wants X Y [left|right]";
                // The ?? goes on to the button only when the point was good (null). "press 10 20
                // right" gives point (10, 20) and button 1; without the third word button stays 0,
                // the left one.
                return ReadPoint(args[0], args[1], out line.point) ?? (args.Length == 3 ? ReadButton(args[2], out line.button) : null);
            case "move":
                line.verb = InputScriptVerb.Move;
                if (args.Length != 2) return "move wants X Y";
                return ReadPoint(args[0], args[1], out line.point);
            case "release":
                line.verb = InputScriptVerb.Release;
                if (args.Length > 1) return "release wants [left|right]";
                return args.Length == 1 ? ReadButton(args[0], out line.button) : null;
            case "drag":
                line.verb = InputScriptVerb.Drag;
                if (args.Length != 5) return "drag wants X1 Y1 X2 Y2 N";
                return ReadPoint(args[0], args[1], out line.point)
                    ?? ReadPoint(args[2], args[3], out line.end)
                    ?? (ReadCount(args[4], 1, out line.frames) ? null : $"drag wants a number of frames (1 or more), not '{args[4]}'");
            case "tap":
                line.verb = InputScriptVerb.Tap;
                if (args.Length != 1) return "tap wants the name of one button";
                // Only stored: whether such a button exists is not checked while reading.
                line.name = args[0];
                return null;
            case "key":
                line.verb = InputScriptVerb.Key;
                if (args.Length != 1) return "key wants one key name";
                return ReadKey(args[0], out line.name);
            case "pad":
                line.verb = InputScriptVerb.Pad;
                if (args.Length != 1) return "pad wants one button name";
                return ReadName<PadButton>(args[0], "pad button", out line.name);
            case "stick":
                line.verb = InputScriptVerb.Stick;
                if (args.Length != 4) return "stick wants LEFT|RIGHT X Y FRAMES";
                return ReadName<PadStick>(args[0], "stick", out line.name)
                    ?? ReadLean(args[1], args[2], out line.point)
                    ?? (ReadCount(args[3], 1, out line.frames) ? null : $"stick wants a number of frames (1 or more), not '{args[3]}'");
            case "wheel":
                line.verb = InputScriptVerb.Wheel;
                if (args.Length != 1) return "wheel wants a number of notches (up positive, down negative)";
                // The notches go into frames, sign kept: "-2" is two down. Fractions are refused,
                // and so is 0.
                return int.TryParse(args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out line.frames) && line.frames != 0
                    ? null
                    : $"wheel wants a whole number of notches other than 0 (up positive, down negative), not '{args[0]}'";
            case "shot":
                line.verb = InputScriptVerb.Shot;
                if (args.Length != 1) return "shot wants one file name";
                line.name = args[0];
                return null;
            case "drop":
                line.verb = InputScriptVerb.Drop;
                if (args.Length != 1) return "drop wants one file name";
                line.name = args[0];
                return null;
            case "expect":
                line.verb = InputScriptVerb.ExpectPanel;
                if (args.Length != 2 || args[0] != "panel") return "expect wants 'panel NAME'";
                line.name = args[1];
                return null;
            default:
                // Commands match in lower case only, so "Press" ends up here.
                return $"unknown command '{words[0]}' (wait, press, move, release, click, drag, tap, key, pad, stick, wheel, shot, drop, expect)";
        }
    }

    /// <summary>
    /// NumberStyles.None takes digits alone: "-1", "+3" and "1.5" fail, as does a number too large
    /// for an int.
    /// </summary>
    private static bool ReadCount(string word, int least, out int count) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= least;

    private static string? ReadPoint(string x, string y, out Vector2 point)
    {
        point = default;
        if (!ReadCoordinate(x, out var px)) return $"'{x}' is not a window x in pixels";
        if (!ReadCoordinate(y, out var py)) return $"'{y}' is not a window y in pixels";
        point = new Vector2(px, py);
        return null;
    }

    /// <summary>
    /// Signs, decimals and exponents pass, always with a point as the decimal mark; NaN and
    /// infinities do not. No window bounds are applied.
    /// </summary>
    private static bool ReadCoordinate(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static string? ReadButton(string word, out int button)
    {
        // -1 only marks an unknown word; the message then makes Parse drop the line.
        button = word switch { "left" => 0, "right" => 1, _ => -1 };
        return button < 0 ? $"the mouse button is left or right, not '{word}'" : null;
    }

    private static string? ReadName<T>(string word, string what, out string name) where T : struct, Enum
    {
        name = "";
        // Enum.TryParse also takes numbers, so "0" could pass as a member; the int test refuses
        // that. IsDefined refuses values that are no member, such as some comma-joined names
        // combine to.
        if (Enum.TryParse<T>(word, ignoreCase: true, out var value) && Enum.IsDefined(value) && !int.TryParse(word, out _))
        {
            // The enum's own spelling is stored, whatever case the script used.
            name = value.ToString();
            return null;
        }
        return $"unknown {what} '{word}' ({string.Join(", ", Enum.GetNames<T>())})";
    }

    /// <summary>A stick's lean: each axis from -1 to 1.</summary>
    private static string? ReadLean(string x, string y, out Vector2 lean)
    {
        lean = default;
        // ReadCoordinate has already refused NaN, which would slip through the > 1 comparison.
        // Exactly 1 and -1 are allowed.
        if (!ReadCoordinate(x, out var lx) || MathF.Abs(lx) > 1f) return $"a stick leans from -1 to 1, not '{x}'";
        if (!ReadCoordinate(y, out var ly) || MathF.Abs(ly) > 1f) return $"a stick leans from -1 to 1, not '{y}'";
        lean = new Vector2(lx, ly);
        return null;
    }

    private static string? ReadKey(string word, out string name)
    {
        name = "";
        // The window's keys are matched by name before the enum is asked, so "f11" gives "F11"
        // without needing a Key member.
        foreach (var windowKey in new[] { FULLSCREEN_KEY, SCREENSHOT_KEY })
        {
            if (!string.Equals(word, windowKey, StringComparison.OrdinalIgnoreCase)) continue;
            name = windowKey;
            return null;
        }
        if (Enum.TryParse<Key>(word, ignoreCase: true, out var key) && Enum.IsDefined(key) && !int.TryParse(word, out _))
        {
            name = key.ToString();
            return null;
        }
        return $"unknown key '{word}' ({string.Join(", ", Enum.GetNames<Key>())}, {FULLSCREEN_KEY}, {SCREENSHOT_KEY})";
    }
}
