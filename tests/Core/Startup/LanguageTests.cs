/*
 * Compares the Romanian and English label tables key by key, and checks that an unknown label
 * reads empty and leaves one warning.
 */
using System.Reflection;
using KroUtils.Interface;

namespace Ruvi.Tests.Core;

public sealed class LanguageTests : TestWorld
{
    [Fact]
    public void Both_languages_have_every_label_with_the_same_placeholders()
    {
        var (romanian, english) = (new RomanianLanguageProvider(), new EnglishLanguageProvider());
        Assert.Equal(Labels(romanian), Labels(english));
        Assert.All(Labels(romanian), label =>
            Assert.Equal(romanian.getText(label).Contains("{0}"), english.getText(label).Contains("{0}")));
        Assert.Empty(Warnings);

        // The table is a non-public property, so reflection reads it. Its keys are compared in
        // sequence, so both languages must also list their labels in the same order.
        static IEnumerable<string> Labels(LanguageTable table) => ((Dictionary<string, string>)typeof(LanguageTable)
            .GetProperty("texts", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(table)!).Keys;
    }

    [Fact]
    public void An_unknown_label_reads_empty_with_a_warning()
    {
        Assert.Equal("", LanguageProvider.currentLanguage.getText("NO_SUCH_LABEL"));
        Assert.Equal(["Invalid language label!"], Warnings);
    }
}
