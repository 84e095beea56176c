using Engine.Raylib.Text;

namespace Engine.Raylib.Tests.Text;

public sealed class TextWrapperTests
{
    // Every character one unit wide.
    private static float Measure(string s) => s.EnumerateRunes().Count();

    [Theory]
    // fits on one line
    [InlineData("hello", 10, new[] { "hello" })]
    // breaks between words, the space dropped
    [InlineData("hello world", 8, new[] { "hello", "world" })]
    // Chinese breaks between any two characters
    [InlineData("视觉训练开始", 4, new[] { "视觉训练", "开始" })]
    // a word wider than the box is cut
    [InlineData("abcdefgh", 3, new[] { "abc", "def", "gh" })]
    // explicit line breaks stay
    [InlineData("a\nb", 10, new[] { "a", "b" })]
    // mixed text keeps the Latin word whole
    [InlineData("欢迎 Alice", 5, new[] { "欢迎", "Alice" })]
    public void Wraps_within_the_width(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextWrapper.Wrap(text, width, Measure));
    }
}
