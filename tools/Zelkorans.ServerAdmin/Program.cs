using Zelkorans.ServerAdmin;

return await admin_command.run(args, Console.Out, Console.Error);
