/*
 * Moves task and achievement records between the player's saved lists and the rows on screen. Each
 * loader instantiates one row per record, from the saved list once its IsSave flag is set and from
 * the design table before that, and AddRow enters the row's record in the caller's list and the
 * row in the hub. A load from the save empties the saved list, and the matching saver fills it
 * again from the hub's record list. So a saver has to follow its loader, and the list given to the
 * loader must be the hub's own for the saver to find the records.
 */
using Engine;

namespace Game;

/// <summary>The loaders and savers of the task and achievement rows, called by the main interface's start-up.</summary>
public sealed partial class PlayerData
{
    /// <summary>
    /// One row per saved task (a new day starts each from 0, unclaimable, its video request
    /// dropped), or one per table row on the first visit.
    /// </summary>
    public void LoadPlayerTaskData(Prefab? taskPrefab, Transform? taskParent, List<TaskDetails> taskList)
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (taskPrefab is null)
        {
            return;
        }
        if (IsSaveTaskData)
        {
            MainInterfaceManager.SetText(hub.taskChestCountText, MainInterfaceManager.TaskChestCount(saveOpenTaskChestCount, hub.openTaskChestMaxCount));
            foreach (TaskDetails saved in saveTaskDataList)
            {
                Task row = NewRow<Task>(taskPrefab, taskParent);
                // A dayTimeSpan of 0 or less continues the same day: the row takes the saved
                // record itself, progress included. Above 0 the row is initialised afresh and its
                // progress set to 0.
                if (hub.dayTimeSpan <= 0f)
                {
                    Log.Info("任务继续");
                    row.InitContinueTask(saved);
                    row.taskDetails = saved;
                }
                else
                {
                    Log.Info("任务刷新");
                    row.InistTask(saved);
                    row.taskDetails.awardTaskScheduleValue = 0f;
                }
                // Comes after the record is settled, because AddRow stores whichever object
                // taskDetails refers to at that moment.
                AddRow(hub, row, taskList);
            }
            // The records now live in taskList. Old entries left here would stay beside any new
            // record a row holds, since the saver compares by reference only.
            saveTaskDataList.Clear();
            return;
        }
        foreach (TaskDetails entry in hub.task_SO.taskDetailsList)
        {
            Task row = NewRow<Task>(taskPrefab, taskParent);
            row.InistTask(entry);
            AddRow(hub, row, taskList);
        }
    }

    /// <summary>From here on the saved list and the rows share their records.</summary>
    public void SavePlayerTaskData()
    {
        List<TaskDetails> rows = MainInterfaceManager.Instance!.taskDetailsList;
        // With no rows the flag stays as it was, so a first visit that built nothing still loads
        // from the table next time.
        if (rows.Count == 0)
        {
            return;
        }
        IsSaveTaskData = true;
        foreach (TaskDetails record in rows)
        {
            // Matching by reference lets repeated saves add nothing twice, while two separate
            // records with equal contents are both kept.
            if (!saveTaskDataList.Exists(r => ReferenceEquals(r, record)))
            {
                saveTaskDataList.Add(record);
            }
        }
    }

    /// <summary>One row per saved achievement, carried over as it is, or one per table row on the first visit.</summary>
    public void LoadPlayerAchievementData(Prefab? achievementPrefab, Transform? achievementParent, List<AchievementDetails> achievementList)
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (achievementPrefab is null)
        {
            return;
        }
        if (IsSaveAchievementData)
        {
            foreach (AchievementDetails saved in saveAchievementDetailsList)
            {
                Log.Info("成就有值");
                Achievement row = NewRow<Achievement>(achievementPrefab, achievementParent);
                row.InitAchievement(saved);
                // Unlike tasks, achievements have no new-day branch, so the row always continues
                // on the saved object.
                row.achievementDetails = saved;
                AddRow(hub, row, achievementList);
            }
            saveAchievementDetailsList.Clear();
            return;
        }
        foreach (AchievementDetails entry in hub.achievement_SO.AchievementDetailsList)
        {
            Achievement row = NewRow<Achievement>(achievementPrefab, achievementParent);
            row.InitAchievement(entry);
            row.achievementDetails.IsUpgradeAchievement = true;
            row.CheckAchievementUpgrade();
            AddRow(hub, row, achievementList);
        }
    }

    /// <summary>
    /// Puts the rows' own record objects in the saved list, not copies, so later changes to their
    /// fields show in both.
    /// </summary>
    public void SavePlayerAchievementData()
    {
        List<AchievementDetails> rows = MainInterfaceManager.Instance!.achievementDetailsList;
        if (rows.Count == 0)
        {
            return;
        }
        IsSaveAchievementData = true;
        foreach (AchievementDetails record in rows)
        {
            if (!saveAchievementDetailsList.Exists(r => ReferenceEquals(r, record)))
            {
                saveAchievementDetailsList.Add(record);
            }
        }
    }

    private static T NewRow<T>(Prefab prefab, Transform? parent) where T : Component
    {
        GameObject row = Instantiate(prefab, parent);
        // A template without the component stops the load here, before the saved list is cleared.
        return row.GetComponent<T>() ?? throw new InvalidOperationException("The row template " + prefab.Name + " has no " + typeof(T).Name + ".");
    }

    private static void AddRow(MainInterfaceManager hub, Task row, List<TaskDetails> records)
    {
        records.Add(row.taskDetails);
        if (!hub.taskList.Contains(row))
        {
            hub.taskList.Add(row);
        }
        // Only the first row supplies the rectangle; later rows leave it alone while it is set.
        if (hub.taskWH == null)
        {
            hub.taskWH = UiObject.RectOf(row.GameObject);
        }
    }

    private static void AddRow(MainInterfaceManager hub, Achievement row, List<AchievementDetails> records)
    {
        records.Add(row.achievementDetails);
        if (!hub.achievementList.Contains(row))
        {
            hub.achievementList.Add(row);
        }
        if (hub.achievementWH == null)
        {
            hub.achievementWH = UiObject.RectOf(row.GameObject);
        }
    }
}
