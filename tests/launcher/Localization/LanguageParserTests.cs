/*
 * Gives JSON texts to a LocalizationService and checks both what ParseData returns and which text
 * key "1" holds afterwards.
 */
namespace Main.Runtime.Tests;

public sealed class LanguageParserTests
{
    [Theory]
    [InlineData("""{"English":{"1":"Yes"},"ChineseSimplified":{"1":"是"}}""", true, "是")]
    [InlineData("""{"English":{"1":"Yes"}}""", false, "before")]
    [InlineData("""{"ChineseSimplified":{"1":"是","x":"否"}}""", false, "before")]
    public void Only_readable_texts_of_the_current_language_are_taken(string data, bool isRead, string text) =>
        HeadlessHost.Run(_ =>
        {
            var localization = new SceneObject("Localization").Add<LocalizationService>();
            localization.SceneObject.Add<UlmoLocalizationHelper>();
            // Seeds the key, so that a refused text can be seen to change nothing. In the third
            // row "1" is readable, yet the key "x" makes the whole text fail and "before" stays.
            localization.SetText("1", "before");

            Assert.Equal(isRead, localization.ParseData(data));
            Assert.Equal(text, localization.FindText("1"));
        });
}
