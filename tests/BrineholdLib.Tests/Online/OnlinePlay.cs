using Brinehold.StandInLib.Online;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>The computer-chosen moves of the online tests: any option the service offers, with the data it offers.</summary>
internal static class OnlinePlay
{
    public static (int Position, uint Data) Pick(OnlineGameModel game, int count, Func<int, int> optionIndex, Random random)
    {
        var offered = Enumerable.Range(0, count).Select(optionIndex).Where(i => game.OfferedData(i) is not null).ToList();
        Assert.NotEmpty(offered);
        int position = offered[random.Next(offered.Count)];
        return (position, game.OfferedData(position)!.Value);
    }
}
