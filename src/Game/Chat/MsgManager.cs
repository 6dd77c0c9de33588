using System.Collections.Concurrent;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;

namespace StreetCharm.Game.Chat;

/// <summary>
/// The things the player can say about a passer-by: good and bad texts for single women and for couples.
/// Each pool is drawn from without repetition and fills itself again once it has been used up, so a chat
/// never offers the same text twice until its pool has come round. The manager persists across reloads,
/// so the pools carry on from one level to the next.
/// </summary>
public class MsgManager : Singleton<MsgManager>
{
    public List<string> goodMsgsSingle = new();
    public List<string> badMsgSingle = new();
    public List<string> goodMsgsCouple = new();
    public List<string> badMsgsCouple = new();

    private const string ManPlaceholder = "#man#";
    private const string WomanPlaceholder = "#woman#";

    private static readonly string[] GoodSingleTexts =
    {
        "No boyfriend", "Like to dress up", "In a good mood", "Want to date", "Need the money", "Like handsome boy",
    };

    private static readonly string[] BadSingleTexts =
    {
        "Love reading", "Like to draw", "Very serious", "Very conservative", "Like to be alone",
    };

    private static readonly string[] GoodCoupleTexts =
    {
        "Just had a fight", "#man# lost his job", "#man# is very rude", "#man# likes games", "#man# likes drugs",
        "#man# is very poor", "#woman# wants to be rich",
    };

    private static readonly string[] BadCoupleTexts =
    {
        "#man# is rich", "#man# loves sports", "#man# is strong", "#woman# is pregnant", "#woman# loves herself",
        "Have a happy life",
    };

    protected override void Start()
    {
        FillGoodMsgSingle();
        FillGoodMsgCouple();
        FillBadMsgSingle();
        FillBadMsgCouple();
    }

    // A pool emptied by a draw is topped up here at the latest one frame later.
    protected override void Update()
    {
        if (goodMsgsSingle.Count <= 0) FillGoodMsgSingle();
        if (goodMsgsCouple.Count <= 0) FillGoodMsgCouple();
        if (badMsgSingle.Count <= 0) FillBadMsgSingle();
        if (badMsgsCouple.Count <= 0) FillBadMsgCouple();
    }

    // Fills only append: texts the scene put in the lists stay ahead of the built-in ones.
    public void FillGoodMsgSingle() => goodMsgsSingle.AddRange(GoodSingleTexts);

    public void FillBadMsgSingle() => badMsgSingle.AddRange(BadSingleTexts);

    public void FillGoodMsgCouple() => goodMsgsCouple.AddRange(GoodCoupleTexts);

    public void FillBadMsgCouple() => badMsgsCouple.AddRange(BadCoupleTexts);

    public string GetGoodMsgSingle()
    {
        if (goodMsgsSingle.Count <= 0) FillGoodMsgSingle();
        return TakeRandom(goodMsgsSingle);
    }

    public string GetBadMsgSingle()
    {
        if (badMsgSingle.Count <= 0) FillBadMsgSingle();
        return TakeRandom(badMsgSingle);
    }

    public string GetGoodMsgCouple()
    {
        if (goodMsgsCouple.Count <= 0) FillGoodMsgCouple();
        return TakeRandom(goodMsgsCouple);
    }

    public string GetBadMsgCouple()
    {
        if (badMsgsCouple.Count <= 0) FillBadMsgCouple();
        return TakeRandom(badMsgsCouple);
    }

    /// <summary>
    /// Puts the passer-by's names into a text. Only the first kind of placeholder found is filled:
    /// the boyfriend's name takes precedence over hers.
    /// </summary>
    public string AddName(string s, GameObject target)
    {
        if (s.Contains(ManPlaceholder, StringComparison.Ordinal))
            return Named(s, ManPlaceholder, target.GetComponent<PeopleInfo>()!.bfname);
        if (s.Contains(WomanPlaceholder, StringComparison.Ordinal))
            return Named(s, WomanPlaceholder, target.GetComponent<PeopleInfo>()!.womanname);
        return s;
    }

    // A text with a name put in is made once and shared after that; the built-in texts with every name are made as
    // the texts load, so a chat makes no string. Strings only: nothing of the game's state.
    private static readonly ConcurrentDictionary<(string Text, string Name), string> named = NameAll();

    private static ConcurrentDictionary<(string, string), string> NameAll()
    {
        var all = new ConcurrentDictionary<(string, string), string>();
        foreach (string text in GoodCoupleTexts.Concat(BadCoupleTexts))
        {
            bool man = text.Contains(ManPlaceholder, StringComparison.Ordinal);
            if (!man && !text.Contains(WomanPlaceholder, StringComparison.Ordinal))
                continue;
            foreach (string name in man ? PeopleManager.ManNames : PeopleManager.WomanNames)
                all[(text, name)] = text.Replace(man ? ManPlaceholder : WomanPlaceholder, name, StringComparison.Ordinal);
        }
        return all;
    }

    private static string Named(string text, string placeholder, string name) =>
        named.GetOrAdd((text, name), static (key, placeholder) => key.Text.Replace(placeholder, key.Name, StringComparison.Ordinal), placeholder);

    private static string TakeRandom(List<string> pool)
    {
        int index = Rng.Range(0, pool.Count);
        string text = pool[index];
        pool.RemoveAt(index);
        return text;
    }
}
