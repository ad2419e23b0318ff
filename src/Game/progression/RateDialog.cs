namespace Pondshot;

/// <summary>The rate prompt. <see cref="isShowRate"/> asks the next game scene start to show it.</summary>
public class RateDialog : YesNoDialog
{
    /// <summary>Show the prompt at the next game scene start; kept in memory only.</summary>
    public static bool isShowRate;
}
