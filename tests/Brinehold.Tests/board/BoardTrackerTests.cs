/*
 * Tests the corruption track and the score markers on small scenes built by hand instead of the
 * whole board. xUnit makes a new instance for each test case, so each gets its own headless host
 * and data folder, and Dispose ends both. Track and Markers fill in the component fields that a
 * scene would otherwise supply, and the tests then call the components directly and look at active
 * flags, parents and transforms.
 */
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>The corruption track's tokens and penalty, and the score markers on the map's track.</summary>
public sealed class BoardTrackerTests : IDisposable
{
    private readonly HeadlessHost m_Host;
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "brinehold-trackers-" + Guid.NewGuid().ToString("N"));

    public BoardTrackerTests()
    {
        Directory.CreateDirectory(m_Data);
        m_Host = new HeadlessHost(new HostOptions { PersistentDataPath = m_Data, LogToConsole = false, LogToFile = false });
    }

    public void Dispose()
    {
        // The host goes first, so that it is done with the folder before the folder is deleted; a
        // failed delete with an IOException does not fail the test.
        m_Host.Dispose();
        try { Directory.Delete(m_Data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The penalty is the number of missing tokens divided by three and rounded up: 9 of 12 lacks
    /// three and gives 1, 8 of 12 lacks four and gives 2. A count above the maximum gives 0, not a
    /// negative penalty.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 0)]
    [InlineData(11, 12, 1)]
    [InlineData(9, 12, 1)]
    [InlineData(8, 12, 2)]
    [InlineData(0, 12, 4)]
    [InlineData(13, 12, 0)]
    [InlineData(26, 27, 1)]
    [InlineData(0, 27, 9)]
    public void ThePenaltyRisesByOneForEveryThreeTokensTaken(int count, int max, int value) =>
        Assert.Equal(value, BrineholdCorruptionTrack.PenaltyValue(count, max));

    private static BrineholdCorruptionTrack Track(int nodes)
    {
        var obj = new SceneObject("Track");
        // The object is inactive while the arrays are filled and is switched on only once the
        // component has all its nodes.
        obj.SetActive(false);
        var track = obj.AddComponent<BrineholdCorruptionTrack>();
        track.m_CorruptionTrackNodes = Enumerable.Range(0, nodes).Select(i => (SceneObject?)new SceneObject("Node" + i, obj)).ToArray();
        track.m_CorruptionTrackText = Enumerable.Range(0, 4).Select(i => (SceneObject?)new SceneObject("Label" + i, obj)).ToArray();
        track.m_CorruptionValues = Enumerable.Range(0, 4).Select(i => (SceneObject?)new SceneObject("Value" + i, obj)).ToArray();
        obj.SetActive(true);
        return track;
    }

    [Fact]
    public void TokensLeaveFromTheStartAndATokenInFlightStaysHiddenUntilItLands()
    {
        var track = Track(12);
        Assert.All(track.m_CorruptionTrackNodes, n => Assert.True(n!.ActiveSelf));
        // Eight of twelve leaves four gone, so nodes 0 to 3 are hidden. The penalty is then 2, and
        // the entry at index 1 shows its value in place of its label.
        track.SetCorruptionCount(8, 0);
        Assert.Equal(new[] { false, false, false, false, true, true }, track.m_CorruptionTrackNodes.Take(6).Select(n => n!.ActiveSelf));
        Assert.True(track.m_CorruptionValues[1]!.ActiveSelf);
        Assert.False(track.m_CorruptionTrackText[1]!.ActiveSelf);
        Assert.True(track.m_CorruptionTrackText[2]!.ActiveSelf);
        // The count stays at 9 in both calls, so only the second argument hides node 1 and brings
        // it back.
        track.SetCorruptionCount(9, 2);
        Assert.False(track.GetCorruptionNode(1)!.ActiveSelf);
        track.SetCorruptionCount(9, 0);
        Assert.True(track.GetCorruptionNode(1)!.ActiveSelf);
        // Node numbers start at 1 with the last array entry; 0 and 13 fall outside the twelve and
        // give null.
        Assert.Same(track.m_CorruptionTrackNodes[11], track.GetCorruptionNode(1));
        Assert.Null(track.GetCorruptionNode(0));
        Assert.Null(track.GetCorruptionNode(13));
    }

    private static BrineholdMapMarkers Markers()
    {
        const string template = "Test/ScoreMarker";
        // Markers are made from this factory by template name, so it has to be registered before
        // the first UpdateMap.
        Templates.Register(template, () =>
        {
            var m = new SceneObject("Marker");
            m.AddRect();
            var marker = m.AddComponent<BrineholdScoreMarker>();
            marker.m_vpMarker = new SceneObject("Hundreds", m);
            marker.m_vpMarkerNeg = new SceneObject("Negative", m);
            marker.m_vpText = new SceneObject("Text", m).AddComponent<Text>();
            marker.m_vpTextNeg = new SceneObject("NegText", m).AddComponent<Text>();
            return m;
        });
        var obj = new SceneObject("Markers");
        var markers = obj.AddComponent<BrineholdMapMarkers>();
        markers.m_MapLocators = Enumerable.Range(0, 100).Select(i => (SceneObject?)new SceneObject("Space" + i, obj)).ToArray();
        for (int f = 0; f < 6; f++)
            markers.m_MarkerTemplates[f] = template;
        // Entry n - 1 is the layout for n markers on one space: scale 1/n and offsets 10 apart.
        // Two markers thus get scale 0.5 and offsets 0 and 10.
        markers.m_mapOffsets = Enumerable.Range(1, 6).Select(n => new BrineholdMapMarkers.MapOffsets
        {
            scale = new System.Numerics.Vector3(1f / n, 1f / n, 1),
            offsets = Enumerable.Range(0, n).Select(k => new System.Numerics.Vector3(k * 10, 0, 0)).ToArray(),
        }).ToArray();
        return markers;
    }

    /// <summary>
    /// The last two digits pick the space and the full hundreds go on the badge: 137 stands on
    /// space 37 with "100". A negative score stays on space 0 and shows itself on the other badge.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, "")]
    [InlineData(137, 37, true, false, "100")]
    [InlineData(200, 0, true, false, "200")]
    [InlineData(-3, 0, false, true, "-3")]
    public void AScoreStandsOnItsSpaceWithItsBadges(int score, int space, bool bHundreds, bool bNegative, string badge)
    {
        var markers = Markers();
        markers.UpdateMap(2, score);
        var marker = markers.m_ActiveMarkers[2]!;
        Assert.Same(markers.m_MapLocators[space], marker.SceneObject.Parent);
        Assert.Equal(bHundreds, marker.m_vpMarker!.ActiveSelf);
        Assert.Equal(bNegative, marker.m_vpMarkerNeg!.ActiveSelf);
        if (badge.Length > 0)
            Assert.Equal(badge, bNegative ? marker.m_vpTextNeg!.Value : marker.m_vpText!.Value);
    }

    [Fact]
    public void MarkersSharingASpaceAreLaidOutTogetherAndAgainWhenOneLeaves()
    {
        var markers = Markers();
        markers.UpdateMap(1, 5);
        markers.UpdateMap(4, 5);
        Assert.Equal(0.5f, markers.m_ActiveMarkers[1]!.Transform.LocalScale.X);
        Assert.Equal(10f, markers.m_ActiveMarkers[4]!.Transform.LocalPosition.X);
        // Moving marker 4 must lay out the space it left as well, so marker 1 returns to full size
        // and offset 0.
        markers.UpdateMap(4, 9);
        Assert.Equal(1f, markers.m_ActiveMarkers[1]!.Transform.LocalScale.X);
        Assert.Equal(0f, markers.m_ActiveMarkers[1]!.Transform.LocalPosition.X);
        // Only indexes 0 to 5 have a template, so 7 must leave no marker; ElementAtOrDefault also
        // gives null when the array is shorter than that.
        markers.UpdateMap(7, 9);
        Assert.Null(markers.m_ActiveMarkers.ElementAtOrDefault(7));
    }
}
