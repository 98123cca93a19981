using Brinehold.Engine;

Debug.Log("Brinehold");
