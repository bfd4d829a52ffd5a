namespace Salvo.Progression;

/// <summary>The task and achievement windows, as the menu and the play screen open them.</summary>
public interface IProgressWindows
{
    /// <summary>The task window opened from <paramref name="from"/> (0 the menu, 3 the play screen), or the open one shown again.</summary>
    void OpenTasks(int from);

    /// <summary>One logic tick of the open task window.</summary>
    void TickTasks(int ms);

    /// <summary>The achievements, unless they are open already.</summary>
    void OpenAchievements();
}
