using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pondshot;

/// <summary>
/// One entry of the settings file: its key there, its command-line option (if automation needs one), what it
/// holds, its default and a line of help. The entries themselves are listed in <see cref="Settings"/>.
/// </summary>
public sealed class Setting
{
    /// <summary>The longest text a setting takes.</summary>
    public const int MAX_TEXT_LENGTH = 2000;

    public Setting(string key, string? option, SettingKind kind, string help, JsonNode? defaultValue = null, string[]? choices = null)
    {
        if (kind == SettingKind.Choice && (choices == null || choices.Length == 0))
        {
            throw new ArgumentException("A setting of choices needs its choices.", nameof(choices));
        }

        this.key = key;
        this.option = option;
        this.kind = kind;
        this.help = help;
        this.defaultValue = defaultValue;
        this.choices = choices ?? Array.Empty<string>();
    }

    /// <summary>The key in the settings file.</summary>
    public string key { get; }

    /// <summary>The command-line option ("--promo-host"), or null when the setting has none.</summary>
    public string? option { get; }

    public SettingKind kind { get; }

    public string help { get; }

    /// <summary>The value when neither the file nor the command line sets one; null is off.</summary>
    public JsonNode? defaultValue { get; }

    /// <summary>The values a setting of <see cref="SettingKind.Choice"/> takes.</summary>
    public IReadOnlyList<string> choices { get; }

    /// <summary>
    /// The value as this setting keeps it, or null with the reason in <paramref name="error"/> when
    /// <paramref name="value"/> does not suit it.
    /// </summary>
    public JsonNode? Check(JsonNode? value, out string? error)
    {
        error = null;
        if (value is not JsonValue plain)
        {
            error = value == null ? "no value" : "not a single value";
            return null;
        }

        switch (kind)
        {
            case SettingKind.Flag:
                if (plain.TryGetValue(out bool flag))
                {
                    return JsonValue.Create(flag);
                }

                error = "needs true or false";
                return null;
            case SettingKind.Number:
                if (plain.GetValueKind() == JsonValueKind.Number && plain.TryGetValue(out long number))
                {
                    return JsonValue.Create(number);
                }

                error = "needs a whole number";
                return null;
            case SettingKind.Decimal:
                if (plain.GetValueKind() == JsonValueKind.Number && plain.TryGetValue(out double fraction) && double.IsFinite(fraction))
                {
                    return JsonValue.Create(fraction);
                }

                error = "needs a number";
                return null;
            case SettingKind.Fraction:
                if (plain.GetValueKind() == JsonValueKind.Number && plain.TryGetValue(out double part) && part is >= 0 and <= 1)
                {
                    return JsonValue.Create(part);
                }

                error = "needs a number from 0 to 1";
                return null;
            case SettingKind.Choice:
                if (plain.GetValueKind() == JsonValueKind.String && plain.TryGetValue(out string? picked) && choices.Contains(picked))
                {
                    return JsonValue.Create(picked);
                }

                error = "needs one of " + string.Join(", ", choices);
                return null;
        }

        if (!plain.TryGetValue(out string? text))
        {
            error = "needs a text";
            return null;
        }

        if (text.Length > MAX_TEXT_LENGTH || text.Any(char.IsControl))
        {
            error = "needs a text of at most " + MAX_TEXT_LENGTH + " characters without control characters";
            return null;
        }

        if (kind == SettingKind.Address)
        {
            if (!UrlOpening.IsWebAddress(text, out Uri? uri) || uri!.Query.Length > 0 || uri.Fragment.Length > 0)
            {
                error = "needs an http or https address without query, such as http://127.0.0.1:5080";
                return null;
            }

            text = text.TrimEnd('/');
        }

        return JsonValue.Create(text);
    }

    /// <summary>A command-line value read as this setting's kind, then checked like a value of the file.</summary>
    public JsonNode? FromCommandLine(string text, out string? error)
    {
        JsonNode? value = kind switch
        {
            SettingKind.Flag => bool.TryParse(text, out bool b) ? JsonValue.Create(b) : JsonValue.Create(text),
            SettingKind.Number => long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n)
                ? JsonValue.Create(n)
                : JsonValue.Create(text),
            SettingKind.Decimal or SettingKind.Fraction => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
                ? JsonValue.Create(d)
                : JsonValue.Create(text),
            _ => JsonValue.Create(text),
        };
        return Check(value, out error);
    }

    public override string ToString() => key;
}
