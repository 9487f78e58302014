/*
 * Opens the mini-games' pop-up cards in a headless host at two window sizes and checks their
 * layout by comparing canvas rectangles. Each test starts from the map, brings its card up, then
 * measures the card's parts through Rect and its usable area through MessageArea. AssertInside and
 * Apart then judge those rectangles, so a failure names the part and its coordinates.
 */
using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;
using FossilFriends.Game;
using static FossilFriends.Game.Tests.MiniGames.JumpGamePlay;

namespace FossilFriends.Game.Tests.MiniGames;

/// <summary>The mini-games' cards at small and square windows: everything inside the card's message area, nothing on top of anything else.</summary>
public sealed class MiniGameCardTests
{
    private const string Tutorial = "Canvas/PopUpTutorial/AnimationHolder/Body";

    [Theory]
    [InlineData(SceneNames.JumpGame, 800, 450)]
    [InlineData(SceneNames.JumpGame, 1024, 768)]
    [InlineData(SceneNames.FeedGame, 800, 450)]
    [InlineData(SceneNames.FeedGame, 1024, 768)]
    public void The_first_start_card_keeps_its_picture_and_go_button_inside_and_apart_and_the_feed_hand_points_at_its_button_from_in_front(string game, int width, int height)
    {
        var host = game == SceneNames.JumpGame ? FromMap(size: (width, height)) : FeedGamePlay.FromMap(size: (width, height));
        var area = MessageArea(host, Tutorial);
        var go = Rect(host, Tutorial + "/ButtonsHolder/ButtonClose");
        // The parts are compared with the go button but not with each other, because the feed hand
        // has to overlap its food button.
        string[] picture = game == SceneNames.JumpGame ? ["Picture"] : ["Food", "FoodButton", "Hand"];
        AssertInside(area, go, "the go button");
        foreach (var part in picture)
        {
            var r = Rect(host, Tutorial + "/" + part);
            AssertInside(area, r, part);
            Assert.True(Apart(r, go), $"{part} {r} lies on the go button {go}");
        }

        if (game == SceneNames.FeedGame)
        {
            var hand = host.Find(Tutorial + "/Hand")!.Transform;
            var button = host.Find(Tutorial + "/FoodButton")!.Transform;
            Assert.True(hand.GetSiblingIndex() > button.GetSiblingIndex(), "the hand is drawn behind the button it points at");

            // The fingertip is the hand's pivot: on the button's face.
            var h = Rect(host, Tutorial + "/Hand");
            var b = Rect(host, Tutorial + "/FoodButton");
            // The tip sits a third of the way across the hand's YMax edge: a hand at X 100 and 60
            // wide gives X 119.8.
            var tip = new Vector2(h.X + (0.33f * h.Width), h.YMax);
            Assert.InRange(Vector2.Distance(tip, b.Center), 0, b.Width / 2);
        }
    }

    /// <summary>The card shows either the level line or the video offer; both are laid out, so both are checked.</summary>
    [Theory]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    public void The_game_over_card_keeps_its_results_its_level_line_and_its_buttons_inside_and_apart(int width, int height)
    {
        var host = FromMap(size: (width, height));
        Start(host);
        JumpIntoTheWater(host);
        Assert.True(host.RunUntil(() => host.Find(GameOverPopUp) is not null, 3));
        // The rectangles are read a second after the pop-up is first found, not on the frame it
        // appears.
        host.RunSeconds(1);
        const string Body = GameOverPopUp + "/AnimationHolder/Body";
        var area = MessageArea(host, Body);
        var parts = new[]
        {
            "BodyContent/RequiredFinalSlot", "BodyContent/ScoreFinalSlot", "BodyContent/HiscoreFinalSlot", "BodyContent/LevelUnlockedLabel",
            "BodyContent/LevelUnlockedLabel/Star", "WatchVideoBody/ButtonVideo", "ButtonsHolder/ButtonHome", "ButtonsHolder/ButtonRestart",
        }.Select(p => (Name: p, Rect: Rect(host, Body + "/" + p))).ToList();
        foreach (var (name, r) in parts)
        {
            AssertInside(area, r, name);
        }

        foreach (var (a, i) in parts.Select((p, i) => (p, i)))
        {
            // Skip(i + 1) takes each pair once. The prefix test leaves out a part nested in an
            // earlier one, as Star is in LevelUnlockedLabel, so a parent must be listed before its
            // children.
            foreach (var b in parts.Skip(i + 1).Where(b => !b.Name.StartsWith(a.Name, StringComparison.Ordinal)))
            {
                Assert.True(Apart(a.Rect, b.Rect), $"{a.Name} {a.Rect} lies on {b.Name} {b.Rect}");
            }
        }
    }

    /// <summary>The card's panel inset to where its cream message area is painted.</summary>
    private static RectF MessageArea(HeadlessHost host, string body)
    {
        var r = Rect(host, body);
        // The YMax edge loses MessageTop and the other three lose MessageInset. With an inset of
        // 10 and a top of 30, a 200x100 panel at the origin becomes 180x60 at (10,10).
        return new RectF(r.X + PopUpArt.MessageInset, r.Y + PopUpArt.MessageInset, r.Width - (2 * PopUpArt.MessageInset), r.Height - PopUpArt.MessageInset - PopUpArt.MessageTop);
    }

    /// <summary>
    /// Inactive objects are found too, so the half of the game-over card that is not showing can
    /// still be measured. A wrong path fails the test with a null reference.
    /// </summary>
    private static RectF Rect(HeadlessHost host, string path) => SafeArea.CanvasRect(host.World.FindIncludingInactive(path)!.RectTransform!);

    /// <summary>
    /// Half a unit of overhang is tolerated on each side: with the area starting at X 10, a part at
    /// 9.6 passes and one at 9.4 fails.
    /// </summary>
    private static void AssertInside(RectF area, RectF r, string what) =>
        Assert.True(r.X >= area.X - 0.5f && r.XMax <= area.XMax + 0.5f && r.Y >= area.Y - 0.5f && r.YMax <= area.YMax + 0.5f, $"{what} {r} leaves the card's area {area}");

    /// <summary>
    /// A gap on one axis is enough, and touching edges count as apart.
    /// </summary>
    private static bool Apart(RectF a, RectF b) => a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
}
