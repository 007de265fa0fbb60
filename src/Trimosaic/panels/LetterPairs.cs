using System.Text;

namespace Trimosaic.Panels;

/// <summary>
/// Kerning of the stroke face, shared by the content generator's lettering and the game's own layout of the glyph
/// sheet. An "f", "r" or "t" is open below its bar on the right (a capital "T" on both sides), and a "t" below its
/// bar on the left, so with even tracking they leave holes inside words; these pairs take back part of the tracking. Against a round letter,
/// whose top-left corner is open too, they close more; elsewhere the bars keep some of the tracking clear.
/// </summary>
public static class LetterPairs
{
    private const string ROUND = "acdegoqs";
    /// <summary>Small letters that reach the cap top on their left, with a stem or a dot, where an f's hook is.</summary>
    private const string TALL = "bdfhklij";

    /// <summary>The share of the tracking taken from between the two letters, 0 for most pairs.</summary>
    public static float TrackingTaken(char left, char right)
    {
        if (!char.IsLetter(left) || !char.IsLetter(right)) return 0f;
        var round = ROUND.Contains(Base(right));
        var taken = left switch
        {
            // The hook keeps clear of a tall letter's stem or an i's dot.
            'f' => TALL.Contains(Base(right)) ? 0.45f : 0.9f,
            'r' => round ? 0.7f : 0.55f,
            't' => round ? 0.35f : 0.2f,
            // Small letters stand under a capital T's bar; an i's dot stays clear of it.
            'T' => char.IsLower(right) ? 0.8f : 0f,
            _ => 0f,
        };
        // Open below on both sides: the arm or bar nearly meets the t's bar.
        if (right == 't' && left is 'f' or 'r') taken = 0.9f;
        // Only the t is open: its bar comes closer to the letter before.
        else if (right == 't' && taken == 0f && char.IsLower(left)) taken = 0.3f;
        return taken;
    }

    /// <summary>The letter under its accent ("é" is an "e").</summary>
    private static char Base(char letter) => letter.ToString().Normalize(NormalizationForm.FormD)[0];
}
