/*
 * Checks that SetText writes the string as it is, colour markup included, on an object or directly
 * on a Text, and that an object without a Text is left without one and nothing is thrown.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

public class CExtensionTests
{
    [Fact]
    public void Text_is_set_on_an_object_with_a_text_and_nothing_happens_without_one()
    {
        _ = new HeadlessHost();
        var labelled = new GameObject("label");
        Text text = labelled.AddComponent<Text>();
        labelled.SetText("12:00");
        Assert.Equal("12:00", text.text);

        var bare = new GameObject("bare");
        bare.SetText("ignored");
        Assert.Null(bare.GetComponent<Text>());

        text.SetText("<color=yellow>x</color>");
        Assert.Equal("<color=yellow>x</color>", text.text);
    }
}
