/*
 * Holds fixed window labels, each built by passing ten translations to TextTable.Of by position,
 * so every call must keep the same language order: English, Simplified and Traditional Chinese,
 * Russian, French, Spanish, Japanese, Arabic, Korean, Portuguese. TaskWindow resolves its labels
 * through the context's Text when it is constructed.
 */
using Salvo.Core;

namespace Salvo.Progression;

/// <summary>The texts of the task and achievement windows (the tasks' own texts are in the task file).</summary>
public static class ProgressTexts
{
    /// <summary>
    /// Set on the window's head without shrinking, unlike the tab and button labels, which Wire
    /// passes through LabelFit.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> TasksHead = TextTable.Of(
        "Tasks", "任务", "任務", "Задания", "Missions", "Misiones", "ミッション", "المهام", "미션", "Missões");

    public static readonly IReadOnlyDictionary<string, string> LongTermTab = TextTable.Of(
        "Goals", "成就任务", "成就任務", "Цели", "Objectifs", "Metas", "目標", "الأهداف", "목표", "Metas");

    public static readonly IReadOnlyDictionary<string, string> DailyTab = TextTable.Of(
        "Daily", "每日任务", "每日任務", "Ежедневные", "Du jour", "Diarias", "デイリー", "اليومية", "일일", "Diárias");

    public static readonly IReadOnlyDictionary<string, string> ClaimAll = TextTable.Of(
        "Claim all", "全部领取", "全部領取", "Забрать все", "Tout récupérer", "Reclamar todo", "すべて受け取る", "استلام الكل", "모두 받기", "Resgatar tudo");

    public static readonly IReadOnlyDictionary<string, string> AchievementsHead = TextTable.Of(
        "Achievements", "成就", "成就", "Достижения", "Succès", "Logros", "実績", "الإنجازات", "업적", "Conquistas");
}
