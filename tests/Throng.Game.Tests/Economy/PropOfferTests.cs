/*
 * Tests the three prop cards drawn while the main scene loads: one is priced in coins and the
 * others are paid for with a video. Storage and the random seed are prepared before LoadMain,
 * since the draw reads the worn prop. Cards are then tapped like buttons, and the result is read
 * from the stored balance and prop index, the panel and the models on the units.
 */
using Throng.Engine.Storage;
using Throng.Engine.UI;
using Card = LUMAKI.Extra.Item;

namespace Throng.Game.Tests.Economy;

/// <summary>The three prop offers of the main panel: how they are drawn, bought and gifted, and a damaged worn prop.</summary>
public sealed class PropOfferTests : GameTest
{
    /// <summary>
    /// Pairs a random seed with the worn prop index, where -1 means none, so each case repeats the
    /// same draw.
    /// </summary>
    public static TheoryData<int, int> SeedsAndWornProps() => new() { { 1, -1 }, { 2, 3 }, { 3, 0 }, { 4, 6 }, { 5, 3 }, { 6, 2 }, { 7, -1 }, { 8, 5 } };

    [Theory]
    [MemberData(nameof(SeedsAndWornProps))]
    public void Three_different_props_are_offered_never_the_worn_one_and_one_card_is_priced_in_coins(int seed, int worn)
    {
        // Seeding has to come before the load, because the cards are already drawn when LoadMain
        // returns.
        Rng.Reseed(seed);
        PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, worn);

        LoadMain();

        var cards = Cards();
        Assert.Equal(3, cards.Length);
        Assert.Equal(3, cards.Select(card => card.CurrentProp).Distinct().Count());
        Assert.All(cards, card => Assert.InRange((int)card.CurrentProp, 0, 6));
        Assert.DoesNotContain(cards, card => (int)card.CurrentProp == worn);
        // Exactly one card may lack the ad badge; Single fails on none or several and hands back
        // the priced one.
        var priced = Assert.Single(cards, card => !card.IsAdBadged);
        Assert.Contains(int.Parse(PriceText(priced), System.Globalization.CultureInfo.InvariantCulture), new[] { 1500, 1600, 1700, 1800 });
    }

    [Fact]
    public void A_coin_card_without_enough_coins_says_so_and_changes_nothing()
    {
        // 1000 is below the lowest price of 1500, so the purchase fails whichever price is drawn.
        PlayerPrefs.SetInt(SettingsKey.COINS, 1000);
        LoadMain();

        Tap(CoinCard().GameObject.GetComponent<Button>()!);

        AssertAlerted("NOT ENOUGH MONEY");
        Assert.Equal(1000, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
        Assert.Equal(-1, PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, -1));
        Assert.True(FindObject("MainPanel").ActiveSelf);
    }

    [Fact]
    public void A_bought_prop_costs_its_price_and_every_unit_wears_it_at_once()
    {
        // 2000 covers the highest price of 1800, so the purchase succeeds whichever price is
        // drawn.
        PlayerPrefs.SetInt(SettingsKey.COINS, 2000);
        LoadMain();
        var card = CoinCard();
        var price = int.Parse(PriceText(card), System.Globalization.CultureInfo.InvariantCulture);

        Tap(card.GameObject.GetComponent<Button>()!);

        Assert.Equal(2000 - price, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
        Assert.Equal((int)card.CurrentProp, PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, -1));
        Assert.False(FindObject("MainPanel").ActiveSelf);
        // An instantiated copy may carry the (Clone) suffix, so either name is accepted.
        Assert.NotNull(GameObject.Find("UnlockedItem(Clone)") ?? GameObject.Find("UnlockedItem"));
        Assert.All(EngineObject.FindObjectsOfType<PlayerController>(), unit => Assert.True(WearsSomething(unit), $"{unit.Name} wears nothing"));
    }

    [Fact]
    public void An_ad_card_shows_a_video_and_then_gifts_its_prop()
    {
        ConfigureAds();
        LoadMain();
        Host.StepSeconds(1f);
        var card = Array.Find(Cards(), c => c.IsAdBadged)!;

        Tap(card.GameObject.GetComponent<Button>()!);
        Assert.True(Throng.Engine.Services.SimulatedAdService.Current.IsShowingFullScreenAd);
        // While the video runs nothing is granted yet; the prop is stored only after it has been
        // watched.
        Assert.Equal(-1, PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, -1));
        WatchAdToTheEnd();

        Assert.Equal((int)card.CurrentProp, PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, -1));
        Assert.False(FindObject("MainPanel").ActiveSelf);
        // The gift is worn without a change to the item's own state, which still reads 0.
        Assert.Equal(0, PlayerPrefs.GetInt(PropLabels.ItemKey((int)card.CurrentProp), 0));
    }

    /// <summary>
    /// Valid props run from 0 to 6 and -1 means none, so 7 is the first index past the end and -5
    /// lies below the valid marker.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(-5)]
    public void A_damaged_worn_prop_shows_no_prop_and_is_stored_back_as_none(int stored)
    {
        PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, stored);

        LoadMain();

        // The fallback is 0 here, so reading -1 proves that the correction was written to storage.
        Assert.Equal(-1, PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, 0));
        Assert.All(EngineObject.FindObjectsOfType<PlayerController>(), unit => Assert.False(WearsSomething(unit)));
    }

    private static Card[] Cards() => EngineObject.FindObjectsOfType<Card>();

    /// <summary>
    /// Relies on exactly one card being without the ad badge, as the draw test checks.
    /// </summary>
    private static Card CoinCard() => Array.Find(Cards(), card => !card.IsAdBadged)!;

    private static string PriceText(Card card) => card.Transform.Find("CoinBadge/Price")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// One model path per prop, relative to the unit; the shoes are recognised by the left one.
    /// </summary>
    private static readonly string[] PropModels = ["Body/Head/Watermelon", "Body/Head/WarriorHelmet", "Body/Head/Crown", "Body/Head/LegoCap", "Body/Head/NinjaRibbon", "Body/Head/ThugGlasses", "LegL/ShoeL"];

    /// <summary>
    /// A path that is not found counts as not worn, because the null result compares unequal to
    /// true.
    /// </summary>
    private static bool WearsSomething(PlayerController unit) => Array.Exists(PropModels, path => unit.Transform.Find(path)?.GameObject.ActiveSelf == true);
}
