namespace Brinehold.StandInLib.Rules;

/// <summary>
/// A multi-player choice status packed into a domain event's two values, so that the event keeps the status as it
/// stood when it changed: a move may answer the last player and end the choice before its events are read.
/// </summary>
public static class ChoiceStatusWords
{
    public const int MaxPlayers = 6;

    /// <summary>Value1: code in bits 0-7, count in bits 8-10, seat i in 3 bits from bit 11; Value2: answer i + 1 in 4 bits.</summary>
    public static (int Value1, int Value2) Pack(int code, IReadOnlyList<int> seats, IReadOnlyList<int> answers)
    {
        int count = Math.Min(MaxPlayers, seats.Count);
        int value1 = (code & 0xFF) | count << 8, value2 = 0;
        for (int i = 0; i < count; i++)
        {
            value1 |= (seats[i] & 7) << (11 + 3 * i);
            int answer = i < answers.Count ? answers[i] : -1;
            value2 |= (Math.Clamp(answer, -1, 14) + 1) << (4 * i);
        }
        return (value1, value2);
    }

    public static int Code(int value1) => value1 & 0xFF;

    public static int Count(int value1) => (value1 >> 8) & 7;

    public static int Seat(int value1, int i) => (value1 >> (11 + 3 * i)) & 7;

    public static int Answer(int value2, int i) => ((value2 >> (4 * i)) & 0xF) - 1;
}
