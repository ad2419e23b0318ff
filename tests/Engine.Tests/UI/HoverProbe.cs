namespace Pondshot.Engine.Tests.UI;

/// <summary>Writes "+name" when the pointer comes over its object and "-name" when it leaves.</summary>
public sealed class HoverProbe : Component, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Log.Add("+" + name);

    public void OnPointerExit(PointerEventData eventData) => Log.Add("-" + name);
}
