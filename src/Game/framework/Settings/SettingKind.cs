namespace Pondshot;

/// <summary>What a setting holds, which decides how its value is checked and how its option is written.</summary>
public enum SettingKind
{
    /// <summary>Plain text of at most <see cref="Setting.MAX_TEXT_LENGTH"/> characters.</summary>
    Text,

    /// <summary>An absolute http or https address (a trailing slash is dropped).</summary>
    Address,

    /// <summary>On or off; on the command line the option alone turns it on.</summary>
    Flag,

    /// <summary>A whole number.</summary>
    Number,

    /// <summary>A number with a fraction (volumes and the like).</summary>
    Decimal,

    /// <summary>A number from 0 to 1 (volumes).</summary>
    Fraction,

    /// <summary>One of the setting's named choices.</summary>
    Choice,
}
