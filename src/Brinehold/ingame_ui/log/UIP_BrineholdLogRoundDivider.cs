using System.Globalization;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>A round number between entries of the log strip.</summary>
public class UIP_BrineholdLogRoundDivider : Component
{
    public Text? m_roundText;

    public void SetRoundText(int round)
    {
        if (m_roundText)
            m_roundText!.Value = round.ToString(CultureInfo.InvariantCulture);
    }
}
