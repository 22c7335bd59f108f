/*
 * Checks how a user_id obtains its cloud account and what it holds when no account can be had. The
 * sign_in helper runs the request through cloud_folder.run, and the tests then read the id, its
 * type and the copy given to analytics. The failure cases replace the backend on the user_id
 * before the request starts, using the small fakes at the end of the class.
 */
namespace Zelkorans.Game.Tests;

public sealed class sign_in_tests : IDisposable
{
    readonly cloud_folder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    static user_id sign_in(bool manual = false)
    {
        var id = new user_id();
        cloud_folder.run(id.request_cloud_user_id(manual));
        return id;
    }

    [Fact]
    public void a_fresh_install_signs_in_anonymously_and_the_next_start_gets_the_same_id()
    {
        user_id first = sign_in();
        Assert.Equal(user_id.type.cloud_account, first.m_type);
        Assert.Matches("^[A-Za-z0-9]{28}$", first.m_value);
        Assert.Same(m_folder.m_backend.auth, first.m_auth);
        Assert.Equal(first.m_value, analytics.s_user_id);

        m_folder.restart_backend();
        // This is a new user_id that carries nothing over from the first, so the equal value has
        // to come through the restarted backend.
        user_id second = sign_in(manual: true);
        Assert.Equal(first.m_value, second.m_value);
        Assert.Equal(user_id.type.cloud_account, second.m_type);
    }

    [Fact]
    public void a_game_service_code_the_backend_cannot_use_falls_back_to_the_anonymous_account()
    {
        // Must be set before the request; afterwards the game service is expected to be
        // unauthenticated while the id is still filled.
        platform_game_service.s_auth_code = "code";
        user_id id = sign_in();
        Assert.Equal(user_id.type.cloud_account, id.m_type);
        Assert.NotEmpty(id.m_value);
        Assert.False(platform_game_service.is_authenticated());
    }

    [Fact]
    public void a_backend_without_accounts_leaves_the_id_empty_and_the_sign_in_ends()
    {
        var id = new user_id { m_backend = new backend_without_accounts() };
        cloud_folder.run(id.request_cloud_user_id(false));
        Assert.Equal("", id.m_value);
        Assert.Equal(user_id.type.unknown, id.m_type);
        Assert.Equal("", analytics.s_user_id);
    }

    [Fact]
    public void an_anonymous_sign_in_that_never_answers_ends_after_the_bound_without_an_id()
    {
        int previous = cloud_task_wait.s_timeout_ms;
        // Shortened so the unanswered request ends after about 50 ms, and restored in the finally
        // block so the short bound does not outlast this test.
        cloud_task_wait.s_timeout_ms = 50;
        try
        {
            var id = new user_id { m_backend = new backend_without_accounts { m_auth = new silent_auth() } };
            cloud_folder.run(id.request_cloud_user_id(false));
            Assert.Equal("", id.m_value);
            Assert.Equal(user_id.type.unknown, id.m_type);
        }
        finally
        {
            cloud_task_wait.s_timeout_ms = previous;
        }
    }

    sealed class backend_without_accounts : cloud_backend
    {
        /// <summary>
        /// Null unless a test sets it, which makes auth null and so stands for a backend without
        /// accounts.
        /// </summary>
        public cloud_auth? m_auth;

        public cloud_function? get_function(string name) => null;

        public cloud_auth? auth => m_auth;
    }

    sealed class silent_auth : cloud_auth
    {
        public cloud_user? current_user => null;

        /// <summary>
        /// Nothing ever completes this source, so its task neither succeeds nor fails and only the
        /// caller's time limit can end the wait.
        /// </summary>
        public Task<cloud_user> sign_in_anonymously() => new TaskCompletionSource<cloud_user>().Task;

        public Task<cloud_user> sign_in_with_game_service(string auth_code) => new TaskCompletionSource<cloud_user>().Task;
    }
}
