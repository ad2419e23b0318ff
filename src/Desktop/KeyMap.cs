/*
 * Builds a list that matches engine keys to window keys once, when the class is initialised, and
 * InputPump then walks it on each pump to poll presses and releases. Keys are matched by enum
 * name, with a small table for names that differ between the two enums. A key absent from the list
 * is not polled there, so its presses don't reach the game.
 */
using Raylib_cs;
using Pondshot.Engine;

namespace Pondshot.Desktop;

/// <summary>The engine's key names and the window library's keys, one to one.</summary>
public static class KeyMap
{
    /// <summary>
    /// Must stay declared above Pairs: static initialisers run in textual order, and Build reads
    /// this table while Pairs is being set.
    /// </summary>
    private static readonly Dictionary<KeyCode, KeyboardKey> Renamed = new()
    {
        [KeyCode.Return] = KeyboardKey.Enter,
        [KeyCode.UpArrow] = KeyboardKey.Up,
        [KeyCode.DownArrow] = KeyboardKey.Down,
        [KeyCode.LeftArrow] = KeyboardKey.Left,
        [KeyCode.RightArrow] = KeyboardKey.Right,
        [KeyCode.KeypadEnter] = KeyboardKey.KpEnter,
        [KeyCode.KeypadPlus] = KeyboardKey.KpAdd,
        [KeyCode.KeypadMinus] = KeyboardKey.KpSubtract,
        [KeyCode.KeypadPeriod] = KeyboardKey.KpDecimal,
        [KeyCode.Equals] = KeyboardKey.Equal,
        [KeyCode.Quote] = KeyboardKey.Apostrophe,
        [KeyCode.BackQuote] = KeyboardKey.Grave,
        [KeyCode.Alpha0] = KeyboardKey.Zero,
        [KeyCode.Alpha1] = KeyboardKey.One,
        [KeyCode.Alpha2] = KeyboardKey.Two,
        [KeyCode.Alpha3] = KeyboardKey.Three,
        [KeyCode.Alpha4] = KeyboardKey.Four,
        [KeyCode.Alpha5] = KeyboardKey.Five,
        [KeyCode.Alpha6] = KeyboardKey.Six,
        [KeyCode.Alpha7] = KeyboardKey.Seven,
        [KeyCode.Alpha8] = KeyboardKey.Eight,
        [KeyCode.Alpha9] = KeyboardKey.Nine,
    };

    /// <summary>Every engine key with its window key; the pointer buttons and None are not keys.</summary>
    public static IReadOnlyList<(KeyCode Key, KeyboardKey Window)> Pairs { get; } = Build();

    private static List<(KeyCode, KeyboardKey)> Build()
    {
        var pairs = new List<(KeyCode, KeyboardKey)>();
        foreach (KeyCode k in Enum.GetValues<KeyCode>())
        {
            // Mouse buttons reach the input queue by index through InputPump's own loop. The range
            // test relies on Mouse0 to Mouse2 having consecutive values.
            if (k == KeyCode.None || k is >= KeyCode.Mouse0 and <= KeyCode.Mouse2)
            {
                continue;
            }

            if (Renamed.TryGetValue(k, out KeyboardKey w))
            {
                pairs.Add((k, w));
            }
            else if (k.ToString().StartsWith("Keypad", StringComparison.Ordinal) &&
                     Enum.TryParse("Kp" + k.ToString()["Keypad".Length..], out KeyboardKey kp))
            {
                // The prefix is swapped before parsing, so Keypad5 is looked up as Kp5.
                pairs.Add((k, kp));
            }
            else if (Enum.TryParse(k.ToString(), out KeyboardKey same))
            {
                // The match is case-sensitive, and a name that fails here too is left out without
                // an error.
                pairs.Add((k, same));
            }
        }

        return pairs;
    }
}
