using Pondshot.Engine;

namespace Pondshot;

/// <summary>Text helpers for interface objects.</summary>
public static class CExtension
{
    /// <summary>Sets the text of the object's text component; an object without one is left as it is.</summary>
    public static void SetText(this GameObject obj, string value)
    {
        Text? text = obj.GetComponent<Text>();
        if (text != null)
        {
            text.text = value;
        }
    }

    public static void SetText(this Text text, string value) => text.text = value;
}
