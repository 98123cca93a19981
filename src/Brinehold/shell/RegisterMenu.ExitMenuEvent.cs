namespace Brinehold;

public partial class RegisterMenu
{
    /// <summary>Fired when the menu is left; the argument is true when it is only covered by a popup menu.</summary>
    public sealed class ExitMenuEvent
    {
        private readonly List<Action<bool>> m_Listeners = [];

        public void AddListener(Action<bool> listener) => m_Listeners.Add(listener);

        public void RemoveListener(Action<bool> listener) => m_Listeners.Remove(listener);

        public void Invoke(bool bUnderPopup)
        {
            foreach (var listener in m_Listeners.ToArray())
                listener(bUnderPopup);
        }
    }
}
