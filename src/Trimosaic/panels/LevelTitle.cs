using System.Globalization;
using System.Text;
using Trimosaic.Levels;

namespace Trimosaic.Panels;

/// <summary>How a level is named on screen: its file name with its words apart ("HighPeaks" is "High Peaks").</summary>
public static class LevelTitle
{
    public static string Name(LevelDescriptor level)
    {
        var name = level.name;
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c == '_')
            {
                text.Append(' ');
                continue;
            }
            if (i > 0 && char.IsUpper(c) && char.IsLower(name[i - 1])) text.Append(' ');
            text.Append(c);
        }
        return text.ToString();
    }

    /// <summary>The level's number in its album, from 1, and its name: "3 High Peaks".</summary>
    public static string NumberAndName(LevelDescriptor level) =>
        (level.order + 1).ToString(CultureInfo.InvariantCulture) + " " + Name(level);
}
