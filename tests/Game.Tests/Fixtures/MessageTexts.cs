namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>The catalogue's built-in texts, in fill order, written out for the tests to compare against.</summary>
public static class MessageTexts
{
    public static readonly string[] GoodSingle =
        ["No boyfriend", "Like to dress up", "In a good mood", "Want to date", "Need the money", "Like handsome boy"];

    public static readonly string[] BadSingle =
        ["Love reading", "Like to draw", "Very serious", "Very conservative", "Like to be alone"];

    public static readonly string[] GoodCouple =
        ["Just had a fight", "#man# lost his job", "#man# is very rude", "#man# likes games", "#man# likes drugs", "#man# is very poor", "#woman# wants to be rich"];

    public static readonly string[] BadCouple =
        ["#man# is rich", "#man# loves sports", "#man# is strong", "#woman# is pregnant", "#woman# loves herself", "Have a happy life"];

    /// <summary>Couple texts as shown to a woman and her boyfriend (no built-in text holds both placeholders).</summary>
    public static string[] Named(string[] texts, string woman, string boyfriend) =>
        texts.Select(t => t.Replace("#man#", boyfriend).Replace("#woman#", woman)).ToArray();
}
