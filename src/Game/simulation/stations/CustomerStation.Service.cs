namespace SalonRush.Game.Simulation;

// The per-frame service step and its assistance timer.
public sealed partial class CustomerStation
{
    protected override void Update()
    {
        if (timeManager.GamePaused)
            return;
        if (Customer is null)
        {
            AdvanceCleanupAlone();
            return;
        }
        InUse = false;
        // Cleaning round a served guest who waits to be moved on. A new guest's start help is no
        // cleaning: counted as one, it ended after the cleaning time, and while she still waited
        // for her item it sent the staff away with the help done and the service never begun.
        if (hasCustomerWaitingToBeMoved && Assistant is not null && info.RequiresCleanup && AssistProgress >= 0f && AssistUpdate(info.CleanupDuration))
            return;
        if (hasCustomerWaitingToBeMoved || RequestedItem is not null)
            return;
        if (StationProgress < 0f && !showingReminder && timeManager.LevelTime > customerAddedTime + info.ReminderTime)
            SetReminderUI(true, info.ReminderIconStart);
        if (StationProgress < 0f)
            return;
        if (Assistant is null)
        {
            if (needsAssistant)
                return;
            InUse = true;
        }
        else
        {
            InUse = true;
            if (needsAssistant && info.AssistAtStart && !assistingEnd && RunStartAssistance())
                return;
        }
        if (RequestedItem is not null)
            return;
        StationProgress += Time.DeltaTime;
        if (StationProgress < info.Duration)
            return;
        AssistanceEnded?.Invoke();
        if (CheckEndItemRequest() || RequestedItem is not null)
            return;
        if (info.AssistAtEnd && RunEndAssistance())
            return;
        EndUse(true, true);
    }

    /// <summary>True while the start assistance still runs this frame.</summary>
    private bool RunStartAssistance()
    {
        if (!assistingStart)
        {
            assistingStart = true;
            StartAssistancePhase();
        }
        if (!HasAssistUI)
            ShowAssistTimer(info.AssistanceStartDuration);
        if (AssistUpdate(info.AssistanceStartDuration))
            return true;
        assistingStart = false;
        SetInProgressLook(1f);
        return false;
    }

    /// <summary>True while the end assistance still runs this frame.</summary>
    private bool RunEndAssistance()
    {
        if (!assistingEnd)
        {
            assistingEnd = true;
            StartAssistancePhase();
            SetReminderUI(true, info.ReminderIconEnd);
        }
        if (needsAssistant)
        {
            if (!HasAssistUI && Assistant is not null)
                ShowAssistTimer(info.AssistanceEndDuration);
            if (AssistUpdate(info.AssistanceEndDuration))
                return true;
        }
        SetInProgressLook(0f);
        return false;
    }

    // The station was left dirty: staff present clean it for cleanupDuration, customer or not.
    private void AdvanceCleanupAlone()
    {
        if (Assistant is not null && CleaningStation)
            AssistUpdate(info.CleanupDuration);
    }

    private void ShowAssistTimer(float duration)
    {
        AssistStarted?.Invoke(duration);
        ClearIcons();
        HasAssistUI = true;
    }

    /// <summary>Advances the running phase against <paramref name="duration"/>; true while it runs, false once it completed.</summary>
    private bool AssistUpdate(float duration)
    {
        AssistProgress += Time.DeltaTime;
        if (AssistProgress < duration)
            return true;
        needsAssistant = false;
        AssistProgress = NotRunning;
        AssistingOver?.Invoke();
        RaisePatienceGained(info.PatienceRewardAssistance);
        HasAssistUI = false;
        if (Assistant is { } assistant && (!IsRegister || customerRegisterQueue.NumberInQueue == 0))
            assistant.ClearStationAction();
        return false;
    }

    private void SetInProgressLook(float value)
    {
        if (info.InProgressShaderValue.Length > 0)
            Customer?.SetMaterialProperty(info.InProgressShaderValue, value);
    }
}
