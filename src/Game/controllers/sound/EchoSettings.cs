namespace Core.Controllers;

/// <summary>An echo added to a whole effect: seconds between repeats, how loud each repeat is of the last, and how much of it is heard.</summary>
internal readonly record struct EchoSettings(float Delay, float Feedback, float Mix);
