namespace Brinehold;

public partial class RegisterMenu
{
    /// <summary>Fired when the menu is entered; the screens bind their entry to it.</summary>
    public sealed class EnterMenuEvent
    {
        private readonly List<Action> m_Listeners = [];

        public void AddListener(Action listener) => m_Listeners.Add(listener);

        public void RemoveListener(Action listener) => m_Listeners.Remove(listener);

        public void Invoke()
        {
            foreach (var listener in m_Listeners.ToArray())
                listener();
        }
    }
}
