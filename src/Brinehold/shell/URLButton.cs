using Brinehold.Engine;

namespace Brinehold;

/// <summary>Opens its web page in the platform's browser when its button is pressed.</summary>
public class URLButton : Component
{
    public string URL = "";

    public void GoToURL()
    {
        if (!string.IsNullOrEmpty(URL))
            Application.OpenURL(URL);
    }
}
