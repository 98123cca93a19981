/*
 * Checks by pixels that the hand stays drawn while one of its cards is dragged. It runs the test
 * assembly as a child process on a private X display in mode "drag4", then reads the report and
 * two of the dumps the child left in a temporary folder. The report's "row" line gives the rect in
 * which the colours of both dumps are counted.
 */
using System.Diagnostics;
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>
/// The hand in a real 1280x720 window under Xvfb: while one intrigue card of four is carried over the board, the
/// others are still drawn in their row on the bar.
/// </summary>
[Collection(BoardWindowTests.k_Collection)]
public sealed class CardLayoutWindowTests
{
    [WindowFact]
    public void While_a_card_is_carried_out_of_the_hand_the_rest_of_the_hand_is_drawn_in_its_row()
    {
        string root = Path.Combine(Path.GetTempPath(), "brinehold-cardwin-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var display = new XDisplay(1280, 720, bPrivate: true);
        try
        {
            string report = Path.Combine(root, "report.txt"), capture = Path.Combine(root, "hand");
            var info = new ProcessStartInfo("dotnet", [typeof(CardLayoutWindowProgram).Assembly.Location, CardLayoutWindowProgram.Flag, report, capture, "1280", "720", "drag4"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The child must draw on the private display, so DISPLAY is replaced and a Wayland
            // session is hidden from it.
            info.Environment["DISPLAY"] = display.Name;
            info.Environment.Remove("WAYLAND_DISPLAY");
            using var child = Process.Start(info)!;
            // Both streams are drained while the child runs; a full pipe would block it until the
            // wait below times out.
            var stderr = child.StandardError.ReadToEndAsync();
            var stdout = child.StandardOutput.ReadToEndAsync();
            if (!child.WaitForExit(180_000))
            {
                child.Kill(entireProcessTree: true);
                Assert.Fail("the window program did not finish");
            }
            Assert.True(File.Exists(report), $"no report; exit {child.ExitCode}: {stderr.Result} {stdout.Result}");
            var lines = File.ReadAllLines(report);
            string all = string.Join("\n", lines);
            Assert.DoesNotContain(lines, l => l.StartsWith("warning", StringComparison.Ordinal) || l.StartsWith("FAILED", StringComparison.Ordinal));
            Assert.Contains("hand 4", lines);
            Assert.Contains(lines, l => l.StartsWith("dragging ", StringComparison.Ordinal) && l.EndsWith(" rest in row 3", StringComparison.Ordinal));
            // "row 300 600 900 720" becomes left 300, top 600, right 900, bottom 720. It is
            // measured during the drag and used for both dumps.
            var row = lines.Single(l => l.StartsWith("row ", StringComparison.Ordinal)).Split(' ').Skip(1).Select(int.Parse).ToArray();
            // The bar alone is a flat colour; the three cards left in the row are drawn with their faces.
            int Colours(string name)
            {
                var image = XwdImage.Parse(File.ReadAllBytes(CardLayoutWindowProgram.CaptureOf(capture, name)));
                var seen = new HashSet<uint>();
                // Clamped to the image, since the row may reach past its edges; right and bottom
                // are exclusive.
                for (int y = Math.Max(0, row[1]); y < Math.Min(image.Height, row[3]); y++)
                    for (int x = Math.Max(0, row[0]); x < Math.Min(image.Width, row[2]); x++)
                        seen.Add(image.Pixels[y * image.Width + x]);
                return seen.Count;
            }
            int before = Colours("rows"), during = Colours("drag");
            // Without this, a blank row before the drag would make the next comparison worthless.
            Assert.True(before > 50, $"the hand's row shows {before} colours before the drag\n{all}");
            // Integer division: 200 colours before need at least 67 during.
            Assert.True(during > before / 3, $"the hand's row shows {during} colours while a card is carried, {before} before\n{all}");
            Assert.Contains("exit 0", lines);
        }
        finally
        {
            display.Dispose();
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }
}
