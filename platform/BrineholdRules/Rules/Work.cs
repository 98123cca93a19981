namespace Brinehold.StandInLib.Rules;

/// <summary>One step of the work stack; the meaning of A-D depends on the kind.</summary>
internal struct Work
{
    public WorkKind Kind;
    public int Seat;
    public int A;
    public int B;
    public int C;
    public int D;

    public Work(WorkKind kind, int seat = -1, int a = 0, int b = 0, int c = 0, int d = 0)
    {
        Kind = kind;
        Seat = seat;
        A = a;
        B = b;
        C = c;
        D = d;
    }

    public readonly bool IsDecision => Kind >= WorkKind.AssignAgent;
}
