using Engine.Rendering;

namespace Engine.Tests.Rendering;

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
    // a comma that would start the line takes the character before it along
    [InlineData("一二三四，五六", 4, new[] { "一二三", "四，五六" })]
    // so does a full stop, a closing bracket and a closing quote in a row
    [InlineData("一二三四）」。五", 4, new[] { "一二三", "四）」。", "五" })]
    // an opening bracket never ends a line: it goes down with what it opens
    [InlineData("一二三（四五", 4, new[] { "一二三", "（四五" })]
    // a Latin comma after Chinese stays on its line too
    [InlineData("一二三四,五", 4, new[] { "一二三", "四,五" })]
    // a word cut for width is not cut before its comma
    [InlineData("abcd,", 4, new[] { "abc", "d," })]
    public void Wraps_within_the_width(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextWrapper.Wrap(text, width, Measure));
    }
}
