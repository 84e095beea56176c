using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    [Fact]
    public void A_focused_password_field_takes_typed_and_pasted_text_within_its_limit_and_submits_on_enter()
    {
        var host = new EngineHost();
        var node = host.World.CreateNode("password");
        node.AddComponent<Image>();
        var field = node.AddComponent<InputField>();
        field.IsPassword = true;
        field.CharacterLimit = 6;
        field.Label = host.World.CreateNode("label", node).AddComponent<Text>();
        var events = new List<string>();
        field.Submitted += t => events.Add("submit " + t);
        field.EndEdit += t => events.Add("end " + t);

        host.TextInput("ignored before focus");
        host.Pointer.Tap("password");
        Assert.True(field.IsFocused);
        host.TextInput("ab");
        host.TextInput("c\nd1234");     // a paste: the line break goes, the limit cuts
        host.KeyDown(Key.Backspace);
        host.Step();
        Assert.Equal("abcd1", field.Text);
        Assert.Equal("*****", field.Label.Content);

        host.KeyDown(Key.Enter);
        host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["submit abcd1", "end abcd1"], events);
    }
}
