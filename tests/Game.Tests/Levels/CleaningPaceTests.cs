/*
 * Measures how much game time a PacedChild needs to clean the whole stage, once by dragging and
 * once by tapping. The figure is host.Time after CleanEveryBone less host.Time before it, so the
 * walk from home to the stage is not counted.
 */
using FossilFriends.Game;
using Xunit.Abstractions;

namespace FossilFriends.Game.Tests.Levels;

/// <summary>The cleaning stage played through at a young child's pace, dragging and tapping; the figures go to the test's output.</summary>
public sealed class CleaningPaceTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_at_a_childs_pace_cleans_the_six_bones_within_four_minutes_of_game_time(bool byTaps)
    {
        var host = CleaningPlay.AtClean();
        var stage = CleaningPlay.Stage(host);
        var child = new PacedChild(host, byTaps);
        var start = host.Time;

        Assert.True(child.CleanEveryBone(), $"the child got stuck after {child.BoneSeconds.Count} bones, {child.FlownBack} flown back");
        var seconds = host.Time - start;
        // Written before the remaining checks, so the figures are still printed when the time
        // limit fails. Average and Max throw on an empty list, so at least one tool's work must
        // have been recorded.
        output.WriteLine($"stage {seconds:0.0} s; bones {string.Join(", ", child.BoneSeconds.Select(s => s.ToString("0.0")))} s; " +
            $"strokes {string.Join(" | ", child.Strokes.Select(s => string.Join(",", s)))}; flown back {child.FlownBack}; " +
            $"a tool's work {child.WorkSeconds.Average():0.0} s on average, {child.WorkSeconds.Max():0.0} s at most");

        Assert.Equal(1f, stage.NextButton!.Alpha);
        Assert.Equal(0, child.FlownBack);
        Assert.True(seconds < 240, $"the stage took {seconds:0} s of game time");
    }
}
