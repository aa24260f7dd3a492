/*
 * Checks the starting data of tasks, the achievement ladder, achievements and sign-in days, and
 * records each broken rule in the TableFaults it is given. Check calls the four parts in turn, and
 * a broken rule does not end the walk, so one run gathers faults from all four tables. Task and
 * achievement names must match the two public name lists exactly. Task rows and ladder rows share
 * CheckRowChest, while CheckAchievements reads the ladder again to compare each achievement with
 * the row of its grade.
 */
namespace Game;

/// <summary>Daily tasks, achievements with their ladder, and the seven sign-in days.</summary>
internal static class ProgressTableChecks
{
    /// <summary>The tasks the game counts events into, by name.</summary>
    public static readonly string[] TaskNames =
    {
        "每日登录", "升级任意英雄1次", "升级任意英雄5次", "通关1次任意关卡", "通关5次任意关卡",
        "开启宝箱1次", "开启宝箱5次", "观看任意位置广告视频1次", "观看任意位置广告视频10次",
    };

    /// <summary>The achievements the game counts events into, by name.</summary>
    public static readonly string[] AchievementNames = { "升级任意英雄", "通关任意关卡", "开启任意宝箱", "观看任意位置广告视频", "解锁新英雄" };

    public const int SignInDays = 7;

    public static void Check(GameTables t, TableFaults faults)
    {
        CheckTasks(t.Task, faults);
        CheckLadder(t.AchievementGrade, faults);
        CheckAchievements(t, faults);
        CheckSignIn(t.DailyAttendance, faults);
    }

    /// <summary>
    /// Compares names both ways: each expected name must occur exactly once, and no other name may
    /// occur. With A and B expected and rows A, A, X, X, it reports A with 2 rows, B with 0 rows,
    /// and X.
    /// </summary>
    private static void CheckNames(IEnumerable<string> names, string[] expected, string label, TableFaults faults)
    {
        // The callers pass a lazy Select; the list runs it once instead of once per expected name.
        List<string> list = names.ToList();
        foreach (string name in expected)
        {
            int count = list.Count(n => n == name);
            if (count != 1)
            {
                faults.Table(label, $"holds {count} rows named \"{name}\", expected exactly 1");
            }
        }
        // Except yields distinct names, so an unknown name gives one fault however many rows carry
        // it.
        foreach (string name in list.Except(expected))
        {
            faults.Table(label, $"row \"{name}\" is a name nothing counts into");
        }
    }

    private static void CheckTasks(Task_SO table, TableFaults faults)
    {
        const string label = nameof(Task_SO);
        CheckNames(table.taskDetailsList.Select(x => x.taskName), TaskNames, label, faults);
        for (int i = 0; i < table.taskDetailsList.Count; i++)
        {
            TaskDetails task = table.taskDetailsList[i];
            string key = task.taskName;
            faults.Require(task.awardTaskScheduleMaxValue >= 1 && task.awardTaskScheduleValue == 0, label, i, key, "a task starts at 0 and needs a target of at least 1");
            faults.Require(task.taskClaimStateType == TaskAndAchievementClaimStateType.不可领取, label, i, key, "a task starts as 不可领取");
            CheckRowChest(task.chestDetails, task.awardPreview, ChestOpenType.任务条款, label, i, key, faults);
        }
    }

    private static void CheckRowChest(ChestDetails chest, AwardPreview preview, ChestOpenType open, string label, int row, string key, TableFaults faults)
    {
        faults.Require(chest.chestOpenType == open, label, row, key, $"its chest must be opened from {open}");
        // NumberProblem runs only when Problem returns null, so a chest gives at most one fault
        // here, the first one found.
        string? problem = ChestCells.Problem(chest) ?? ChestCells.NumberProblem(chest);
        // The text argument is built even when the chest is fine; the empty string is then
        // dropped, because Require records it only when its condition is false.
        faults.Require(problem is null, label, row, key, problem ?? "");
        faults.Require(preview.AwardPreviewNum >= 0, label, row, key, "the award amount is negative");
        faults.Require(preview.AwardPreviewNum <= TableNumbers.MaxAmount, label, row, key, $"the award amount {preview.AwardPreviewNum} is above {TableNumbers.MaxAmount}");
    }

    private static void CheckLadder(AchievementGrade_SO table, TableFaults faults)
    {
        const string label = nameof(AchievementGrade_SO);
        List<AchievementGradeDetails> ladder = table.achievementGradeDetailsList;
        // With no rows the loop below does nothing, so without this test an empty ladder would
        // pass here and show up only as achievements whose grade is not found.
        if (ladder.Count == 0)
        {
            faults.Table(label, "the ladder is empty");
        }
        for (int i = 0; i < ladder.Count; i++)
        {
            AchievementGradeDetails grade = ladder[i];
            string key = grade.grade.ToString();
            // The grade follows from the row's position, so one gap shifts all later rows: grades
            // 1, 2, 4, 5 give faults at row 2 (expected 3) and row 3 (expected 4).
            faults.Require(grade.grade == i + 1, label, i, key, $"grades must run 1, 2, 3 … in order, found {grade.grade}");
            // The test for i == 0 must come before ladder[i - 1], which would be out of range on
            // the first row. Equal targets fail too: 10, 30, 30 gives a fault at row 2.
            faults.Require(grade.gradeScheduleMaxValue >= 1 && (i == 0 || grade.gradeScheduleMaxValue > ladder[i - 1].gradeScheduleMaxValue), label, i, key,
                "targets must be at least 1 and rise with the grade");
            CheckRowChest(grade.achievementChestDetails, grade.awardPreview, ChestOpenType.成就条款, label, i, key, faults);
        }
    }

    private static void CheckAchievements(GameTables t, TableFaults faults)
    {
        const string label = nameof(Achievement_SO);
        List<AchievementDetails> rows = t.Achievement.AchievementDetailsList;
        CheckNames(rows.Select(x => x.achievementName), AchievementNames, label, faults);
        for (int i = 0; i < rows.Count; i++)
        {
            AchievementDetails a = rows[i];
            string key = a.achievementName;
            // Null when no ladder row has this grade; if a grade occurs twice, the first row is
            // the one compared.
            AchievementGradeDetails? grade = t.AchievementGrade.achievementGradeDetailsList.FirstOrDefault(g => g.grade == a.currentAchievementGrade);
            faults.Require(a.achievementClaimState == TaskAndAchievementClaimStateType.不可领取 && a.achievementAwardScheduleValue == 0, label, i, key,
                "an achievement starts as 不可领取 with progress 0");
            if (grade is null)
            {
                faults.Row(label, i, key, $"grade {a.currentAchievementGrade} is not on the ladder of {nameof(AchievementGrade_SO)}");
                // The comparison below needs a ladder row, so only this achievement is left; the
                // next ones are still checked.
                continue;
            }
            AchievementGradeDetails own = a.achievementGradeDetails;
            // An achievement row carries its own copy of its grade's details, so a change to the
            // ladder must be repeated here. Any number of differing fields gives a single fault,
            // which names the grade but not the field.
            bool same = own.grade == grade.grade && own.gradeScheduleMaxValue == grade.gradeScheduleMaxValue
                && own.achievementChestDetails.chestName == grade.achievementChestDetails.chestName
                && own.achievementChestDetails.chestType == grade.achievementChestDetails.chestType
                && own.achievementChestDetails.chestOpenType == grade.achievementChestDetails.chestOpenType
                && own.achievementChestDetails.chestAwardNum == grade.achievementChestDetails.chestAwardNum
                && own.awardPreview.AwardPreviewIconId == grade.awardPreview.AwardPreviewIconId
                && own.awardPreview.AwardPreviewNum == grade.awardPreview.AwardPreviewNum;
            faults.Require(same, label, i, key, $"its grade details differ from ladder grade {grade.grade}");
        }
    }

    private static void CheckSignIn(DailyAttendance_SO table, TableFaults faults)
    {
        const string label = nameof(DailyAttendance_SO);
        List<DailyAttendanceDetails> days = table.dailyAttendanceDetailsList;
        // The row loop cannot catch extra days: an eighth row with dayNum 8 satisfies i + 1, so
        // only this count reports it.
        if (days.Count != SignInDays)
        {
            faults.Table(label, $"holds {days.Count} days, expected {SignInDays}");
        }
        for (int i = 0; i < days.Count; i++)
        {
            DailyAttendanceDetails day = days[i];
            string key = day.days;
            faults.Require(day.dayNum == i + 1, label, i, key, $"days must be numbered 1 to {SignInDays} in order, found {day.dayNum}");
            // The count includes the row itself, hence 1 for a unique name. Two days sharing a
            // name are both reported.
            faults.Require(day.englishDays.Length > 0 && days.Count(d => d.englishDays == day.englishDays) == 1, label, i, key, "englishDays must be a unique tile name");
            faults.Require(day.ItemAwardNum >= 0, label, i, key, "ItemAwardNum is negative");
            faults.Require(day.ItemAwardNum <= TableNumbers.MaxAmount, label, i, key, $"ItemAwardNum {day.ItemAwardNum} is above {TableNumbers.MaxAmount}");
            faults.Require(day.awardDetails.chestOpenType == ChestOpenType.每日签到, label, i, key, "its chest must be opened from 每日签到");
            string? problem = ChestCells.Problem(day.awardDetails) ?? ChestCells.NumberProblem(day.awardDetails);
            faults.Require(problem is null, label, i, key, problem ?? "");
        }
    }
}
