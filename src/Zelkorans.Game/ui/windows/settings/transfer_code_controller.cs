using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>
/// The settings row that moves the game to another computer: "Get code" asks the server for a short-lived
/// code, shows it and copies it; on the other computer "Use copied code" binds that computer to the
/// account, and the cloud save then asks which save to keep. Shown only when signed in at a game server.
/// </summary>
public class transfer_code_controller : base_controller
{
    public button? m_get_code;
    public button? m_use_code;
    public label? m_status;

    bool m_working;

    static cloud_transfer? transfer => embedded_cloud_backend.current.transfer;

    /// <summary>Whether the row has anything to offer in this run.</summary>
    public static bool available() => transfer != null && cloud_services.s_player_id.Length != 0;

    /// <summary>Called by the settings window each time it opens.</summary>
    public void attach(subscriptions group)
    {
        bool shown = available();
        game_object.set_active(shown);
        if (!shown)
            return;
        show(ui_builder.localize_or("SETTINGS_TRANSFER_HINT", "Play this game on another computer"));
        m_get_code?.on_click(group, () =>
        {
            sounder2.instance?.play_button_click();
            if (!m_working)
                routine_runner.instance.execute(get_code());
        });
        m_use_code?.on_click(group, () =>
        {
            sounder2.instance?.play_button_click();
            if (!m_working)
                routine_runner.instance.execute(use_code(clipboard.get_text()));
        });
    }

    IEnumerator get_code()
    {
        if (transfer is not { } service)
            yield break;
        m_working = true;
        show(ui_builder.localize_or("LOADING_WITH_DOTS", "Loading..."));
        Task<transfer_code> request = service.create_code();
        yield return cloud_task_wait.wait(request);
        m_working = false;
        if (!request.IsCompletedSuccessfully)
        {
            debug.warning("transfer code: " + cloud_task_wait.failure_text(request));
            show(ui_builder.localize_or("SETTINGS_TRANSFER_FAILED", "The server did not answer. Try again later."));
            yield break;
        }
        string code = request.Result.m_code;
        bool copied = clipboard.set_text(code);
        show(ui_builder.localize_or(copied ? "SETTINGS_TRANSFER_COPIED_X" : "SETTINGS_TRANSFER_CODE_X",
            copied ? "Code {0} copied (valid 15 min)" : "Code {0} (valid 15 min)")
            .Replace("{0}", code, StringComparison.Ordinal));
    }

    /// <summary>Binds this computer to the account of the code; the save choice follows.</summary>
    public IEnumerator use_code(string? text)
    {
        if (transfer is not { } service)
            yield break;
        string code = http_cloud_auth.clean_code(text);
        if (!http_cloud_auth.is_valid_code(code))
        {
            show(ui_builder.localize_or("SETTINGS_TRANSFER_COPY_FIRST", "Copy the code from the other computer first"));
            yield break;
        }
        m_working = true;
        show(ui_builder.localize_or("LOADING_WITH_DOTS", "Loading..."));
        // A claim of this account still waiting for its answer is finished first: after the switch its token is gone.
        key_value_store store = application.get_instance().get_key_value_store();
        if (store.has_key(cloud_rewards.pending_claim_key))
            yield return cloud_rewards.check_for_rewards();
        if (store.has_key(cloud_rewards.pending_claim_key))
        {
            m_working = false;
            show(ui_builder.localize_or("SETTINGS_TRANSFER_FAILED", "The server did not answer. Try again later."));
            yield break;
        }
        Task<cloud_user> request = service.redeem(code);
        yield return cloud_task_wait.wait(request);
        m_working = false;
        if (!request.IsCompletedSuccessfully)
        {
            bool refused = request.Exception?.GetBaseException() is server_exception { m_refused: true };
            debug.warning("transfer code: " + cloud_task_wait.failure_text(request));
            show(refused
                ? ui_builder.localize_or("SETTINGS_TRANSFER_BAD", "This code is not valid or has expired")
                : ui_builder.localize_or("SETTINGS_TRANSFER_FAILED", "The server did not answer. Try again later."));
            yield break;
        }
        context current = context.get_current();
        if (embedded_cloud_backend.current.auth is { } auth)
            current.m_user_id.bind(request.Result, auth);
        cloud_services.s_player_id = current.m_user_id.m_value;
        current.m_cloud_save_sync.account_changed();
        debug.log("transfer code: this computer now plays the account " + current.m_user_id.m_value);
        show(ui_builder.localize_or("SETTINGS_TRANSFER_DONE", "Signed in to the other computer's account"));
    }

    void show(string text)
    {
        if (m_status != null)
            m_status.text = text;
    }
}
