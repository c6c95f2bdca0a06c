/*
 * Checks sliders, input fields and toggles through pointer, key and text input. The helpers feed
 * the input and step the engine, so a widget has reacted before the next line asserts. An input
 * field takes text only while focused, so the typing tests tap it first, at the pixel that matches
 * where Field places it.
 */
using System.Numerics;
using static Platform.Tests.UI.UiTestKit;

namespace Platform.Tests.UI;

[Collection("Engine")]
public class WidgetTests
{
    [Fact]
    public void Slider_follows_press_and_drag_along_its_track_even_off_the_track()
    {
        var canvas = World();
        // 1000 x 100 units: pixels x 20..520 around y 480.
        var slider = Box(canvas.Transform, "slider", Vector2.Zero, new Vector2(1000, 100)).SceneObject.AddComponent<Slider>();
        var fill = RectTransform.Create("fill", slider.Transform);
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.Add(values.Add);

        Press(170, 480);   // 30 %
        MoveHeld(380, 482); // 72 %: first movement, no threshold for sliders
        // 0.72 of the range is 7.2, and whole numbers make it 7, so the fill shows the rounded
        // value and not the pointer.
        Assert.Equal(0.7f, fill.AnchorMax.X, 4);
        MoveHeld(600, 700); // past the end and below the track
        MoveHeld(-50, 700);
        Release(-50, 700);
        Release(380, 480); // moving without a press: nothing

        // Positions are clamped to the track: x 600 gives 10 and x -50 gives 0. The two releases
        // add no entry.
        Assert.Equal(new[] { 3f, 7f, 10f, 0f }, values);
        Assert.Equal(0f, slider.Value);
    }

    static InputField Field(Canvas canvas, InputContentType type = InputContentType.Standard, int limit = 0)
    {
        // The centre is 400 units above the canvas centre, which is pixel (270, 480 - 200 = 280)
        // in the default window.
        var field = Box(canvas.Transform, "field", new Vector2(0, 400), new Vector2(600, 120)).SceneObject.AddComponent<InputField>();
        field.TextComponent = RectTransform.Create("text", field.Transform).Stretch().SceneObject.AddComponent<Text>();
        field.Placeholder = RectTransform.Create("hint", field.Transform).Stretch().SceneObject.AddComponent<Text>();
        field.ContentType = type;
        field.CharacterLimit = limit;
        return field;
    }

    static void Type(string s) { Engine.Input.Type(s); Engine.Step(); }

    static void Key(Key k)
    {
        // Down and up get a step each, so the field sees one full key stroke.
        Engine.Input.SetKey(k, true); Engine.Step();
        Engine.Input.SetKey(k, false); Engine.Step();
    }

    [Fact]
    public void Input_field_takes_typing_once_clicked_including_persian_and_backspace()
    {
        var canvas = World();
        var field = Field(canvas);
        var ended = new List<string>();
        field.OnEndEdit.Add(ended.Add);
        Engine.Step();
        Assert.True(field.Placeholder.Enabled);

        Type("ignored");
        Assert.Equal("", field.Text);

        Tap(270, 280); // field centre: canvas (540, 1360)
        Assert.True(field.IsFocused);
        Type("Ali ");
        Type("سلام");
        // Inside this class Key alone names the helper method, so the key type needs its
        // namespace.
        Key(Platform.Key.Backspace);
        // Backspace removes the last letter in typing order, though right-to-left text shows it at
        // the left.
        Assert.Equal("Ali سلا", field.Text);
        Assert.Equal("Ali سلا", field.TextComponent.Value);
        Assert.False(field.Placeholder.Enabled);

        Key(Platform.Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Ali سلا" }, ended);
        Type("x");
        Assert.Equal("Ali سلا", field.Text);

        Tap(270, 280);
        Tap(270, 800); // a press elsewhere ends the edit
        Assert.False(field.IsFocused);
        // One end from Enter, one from the press outside.
        Assert.Equal(2, ended.Count);
    }

    [Theory]
    [InlineData(InputContentType.Standard, 5, "abcdefg", "abcde")]
    [InlineData(InputContentType.Standard, 0, "می\u200Cخواهم", "می\u200Cخواهم")]
    [InlineData(InputContentType.IntegerNumber, 0, "-۱۲a3-", "-123")]
    [InlineData(InputContentType.IntegerNumber, 0, "٤٥", "45")]
    [InlineData(InputContentType.Phone, 11, "+۰۹۱۲ 345-678901", "+0912345678")]
    public void Input_field_filters_by_content_type_and_limit(InputContentType type, int limit, string typed, string expected)
    {
        var canvas = World();
        var field = Field(canvas, type, limit);
        Tap(270, 280);
        Type(typed);
        // Persian and Arabic digits become ASCII ones in the number and phone rows, and the second
        // minus is dropped. Dropped characters do not use up the limit: the phone row keeps + and
        // ten digits, 11 in all. A limit of 0 means none.
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Toggle_group_keeps_one_on_unless_switching_off_is_allowed()
    {
        var canvas = World();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var a = Box(canvas.Transform, "a", new Vector2(-300, 0), new Vector2(200, 200)).SceneObject.AddComponent<Toggle>();
        var b = Box(canvas.Transform, "b", new Vector2(300, 0), new Vector2(200, 200)).SceneObject.AddComponent<Toggle>();
        a.Checkmark = RectTransform.Create("check", a.Transform).SceneObject.AddComponent<Image>();
        a.Group = group;
        b.Group = group;
        var changes = new List<string>();
        a.OnValueChanged.Add(v => changes.Add("a " + v));
        b.OnValueChanged.Add(v => changes.Add("b " + v));

        Tap(120, 480); // a
        Tap(420, 480); // b
        Tap(420, 480); // b again: stays on

        // The group turns a off before b reports on, and the third tap reports nothing.
        Assert.Equal(new[] { "a True", "a False", "b True" }, changes);
        Assert.False(a.Checkmark.Enabled);
        group.AllowSwitchOff = true;
        Tap(420, 480);
        Assert.False(b.IsOn);
    }
}
