{
 "kind": "template",
 "root": {
  "name": "MainMenu",
  "active": true,
  "transform": {
   "type": "Engine.UI.RectTransform",
   "fields": {
    "_anchorMin": [
     0,
     0
    ],
    "_anchorMax": [
     1,
     1
    ],
    "_pivot": [
     0.5,
     0.5
    ],
    "_anchoredPosition": [
     0.0,
     0.0
    ],
    "_sizeDelta": [
     0,
     0
    ]
   }
  },
  "components": [
   {
    "type": "Core.UIModule",
    "fields": {
     "groups": [
      {
       "path": "MainMenu",
       "name": "MainMenu",
       "gameObject": {
        "ref": ""
       },
       "exportComponents": [
        {
         "path": "MainMenu/Header/Back",
         "name": "Back",
         "gameObject": {
          "ref": "Header/Back"
         },
         "components": [
          {
           "name": "BackButton",
           "component": {
            "ref": "Header/Back",
            "component": "Engine.UI.Button"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Panel/Greeting",
         "name": "Greeting",
         "gameObject": {
          "ref": "Panel/Greeting"
         },
         "components": [
          {
           "name": "GreetingText",
           "component": {
            "ref": "Panel/Greeting",
            "component": "Engine.UI.Text"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Panel/HeroesEntry/Heroes",
         "name": "Heroes",
         "gameObject": {
          "ref": "Panel/HeroesEntry/Heroes"
         },
         "components": [
          {
           "name": "HeroesButton",
           "component": {
            "ref": "Panel/HeroesEntry/Heroes",
            "component": "Engine.UI.Button"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Panel/RewardsEntry/Rewards",
         "name": "Rewards",
         "gameObject": {
          "ref": "Panel/RewardsEntry/Rewards"
         },
         "components": [
          {
           "name": "RewardsButton",
           "component": {
            "ref": "Panel/RewardsEntry/Rewards",
            "component": "Engine.UI.Button"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Panel/SettingsEntry/Settings",
         "name": "Settings",
         "gameObject": {
          "ref": "Panel/SettingsEntry/Settings"
         },
         "components": [
          {
           "name": "SettingsButton",
           "component": {
            "ref": "Panel/SettingsEntry/Settings",
            "component": "Engine.UI.Button"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Panel/LeaveEntry/Leave",
         "name": "Leave",
         "gameObject": {
          "ref": "Panel/LeaveEntry/Leave"
         },
         "components": [
          {
           "name": "LeaveButton",
           "component": {
            "ref": "Panel/LeaveEntry/Leave",
            "component": "Engine.UI.Button"
           }
          }
         ]
        },
        {
         "path": "MainMenu/Play",
         "name": "Play",
         "gameObject": {
          "ref": "Play"
         },
         "components": [
          {
           "name": "PlayButton",
           "component": {
            "ref": "Play",
            "component": "Engine.UI.Button"
           }
          }
         ]
        }
       ]
      }
     ]
    }
   }
  ],
  "children": [
   {
    "name": "Header",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       1
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       -160.0
      ],
      "_sizeDelta": [
       0,
       100
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.1569,
        0.2039,
        0.3608,
        1.0
       ],
       "raycastTarget": false
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -6
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": [
     {
      "name": "Back",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0.5
        ],
        "_anchorMax": [
         0,
         0.5
        ],
        "_pivot": [
         0,
         0.5
        ],
        "_anchoredPosition": [
         24,
         0
        ],
        "_sizeDelta": [
         150,
         64
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.2275,
          0.2902,
          0.4863,
          1.0
         ],
         "raycastTarget": true
        }
       },
       {
        "type": "Engine.UI.Shadow",
        "fields": {
         "effectColor": [
          0.0,
          0.0,
          0.0,
          0.4314
         ],
         "effectDistance": [
          0,
          -5
         ],
         "useGraphicAlpha": true
        }
       },
       {
        "type": "Engine.UI.Button",
        "fields": {
         "targetGraphic": {
          "ref": "Header/Back",
          "component": "Engine.UI.Image"
         }
        }
       }
      ],
      "children": [
       {
        "name": "Text",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Back",
           "fontSize": 26,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "Title",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         -380,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false,
         "_text": "Main Menu",
         "fontSize": 40,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "Rule",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         0
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         2.0
        ],
        "_sizeDelta": [
         0,
         4
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.949,
          0.7686,
          0.4078,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": []
     }
    ]
   },
   {
    "name": "Panel",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.5
      ],
      "_anchorMax": [
       0.5,
       0.5
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       5.0
      ],
      "_sizeDelta": [
       640,
       750
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0784,
        0.102,
        0.1882,
        0.902
       ],
       "raycastTarget": false
      }
     },
     {
      "type": "Engine.UI.Outline",
      "fields": {
       "effectColor": [
        0.2902,
        0.3608,
        0.5882,
        1.0
       ],
       "effectDistance": [
        2,
        -2
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": [
     {
      "name": "Greeting",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -55.0
        ],
        "_sizeDelta": [
         0,
         70
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "Welcome back, Traveller",
         "fontSize": 30,
         "fontStyle": "Normal",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     },
     {
      "name": "HeroesEntry",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         210
        ],
        "_sizeDelta": [
         560,
         124
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.251,
          0.9804
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Heroes",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0.5
          ],
          "_anchorMax": [
           0.5,
           0.5
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0,
           12
          ],
          "_sizeDelta": [
           500,
           64
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.9098,
            0.3843,
            0.2431,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Shadow",
          "fields": {
           "effectColor": [
            0.0,
            0.0,
            0.0,
            0.4314
           ],
           "effectDistance": [
            0,
            -5
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Panel/HeroesEntry/Heroes",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Text",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              0.9098,
              0.9255,
              0.9569,
              1.0
             ],
             "raycastTarget": false,
             "_text": "Heroes",
             "fontSize": 32,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Hint",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           8
          ],
          "_sizeDelta": [
           500,
           30
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Your companions",
           "fontSize": 20,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "RewardsEntry",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         60
        ],
        "_sizeDelta": [
         560,
         124
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.251,
          0.9804
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Rewards",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0.5
          ],
          "_anchorMax": [
           0.5,
           0.5
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0,
           12
          ],
          "_sizeDelta": [
           500,
           64
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.2275,
            0.2902,
            0.4863,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Shadow",
          "fields": {
           "effectColor": [
            0.0,
            0.0,
            0.0,
            0.4314
           ],
           "effectDistance": [
            0,
            -5
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Panel/RewardsEntry/Rewards",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Text",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              0.9098,
              0.9255,
              0.9569,
              1.0
             ],
             "raycastTarget": false,
             "_text": "Daily rewards",
             "fontSize": 32,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Hint",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           8
          ],
          "_sizeDelta": [
           500,
           30
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Claim today's gift",
           "fontSize": 20,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "SettingsEntry",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         -90
        ],
        "_sizeDelta": [
         560,
         124
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.251,
          0.9804
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Settings",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0.5
          ],
          "_anchorMax": [
           0.5,
           0.5
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0,
           12
          ],
          "_sizeDelta": [
           500,
           64
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.2275,
            0.2902,
            0.4863,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Shadow",
          "fields": {
           "effectColor": [
            0.0,
            0.0,
            0.0,
            0.4314
           ],
           "effectDistance": [
            0,
            -5
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Panel/SettingsEntry/Settings",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Text",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              0.9098,
              0.9255,
              0.9569,
              1.0
             ],
             "raycastTarget": false,
             "_text": "Settings",
             "fontSize": 32,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Hint",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           8
          ],
          "_sizeDelta": [
           500,
           30
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Sound and display",
           "fontSize": 20,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "LeaveEntry",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0.5
        ],
        "_anchorMax": [
         0.5,
         0.5
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0,
         -240
        ],
        "_sizeDelta": [
         560,
         124
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1098,
          0.1412,
          0.251,
          0.9804
         ],
         "raycastTarget": false
        }
       },
       {
        "type": "Engine.UI.Outline",
        "fields": {
         "effectColor": [
          0.2902,
          0.3608,
          0.5882,
          1.0
         ],
         "effectDistance": [
          2,
          -2
         ],
         "useGraphicAlpha": true
        }
       }
      ],
      "children": [
       {
        "name": "Leave",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0.5
          ],
          "_anchorMax": [
           0.5,
           0.5
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0,
           12
          ],
          "_sizeDelta": [
           500,
           64
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.2275,
            0.2902,
            0.4863,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Shadow",
          "fields": {
           "effectColor": [
            0.0,
            0.0,
            0.0,
            0.4314
           ],
           "effectDistance": [
            0,
            -5
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Panel/LeaveEntry/Leave",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Text",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              0.9098,
              0.9255,
              0.9569,
              1.0
             ],
             "raycastTarget": false,
             "_text": "Leave",
             "fontSize": 32,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       },
       {
        "name": "Hint",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.5,
           0
          ],
          "_anchorMax": [
           0.5,
           0
          ],
          "_pivot": [
           0.5,
           0
          ],
          "_anchoredPosition": [
           0,
           8
          ],
          "_sizeDelta": [
           500,
           30
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Back to the title",
           "fontSize": 20,
           "fontStyle": "Normal",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     }
    ]
   },
   {
    "name": "Play",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0
      ],
      "_anchorMax": [
       0.5,
       0
      ],
      "_pivot": [
       0.5,
       0
      ],
      "_anchoredPosition": [
       0,
       110
      ],
      "_sizeDelta": [
       460,
       110
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.9098,
        0.3843,
        0.2431,
        1.0
       ],
       "raycastTarget": true
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -5
       ],
       "useGraphicAlpha": true
      }
     },
     {
      "type": "Engine.UI.Button",
      "fields": {
       "targetGraphic": {
        "ref": "Play",
        "component": "Engine.UI.Image"
       }
      }
     }
    ],
    "children": [
     {
      "name": "Text",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         0
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         0.0
        ],
        "_sizeDelta": [
         0,
         0
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Text",
        "fields": {
         "color": [
          0.9098,
          0.9255,
          0.9569,
          1.0
         ],
         "raycastTarget": false,
         "_text": "Play",
         "fontSize": 44,
         "fontStyle": "Bold",
         "alignment": "MiddleCenter"
        }
       }
      ],
      "children": []
     }
    ]
   }
  ]
 }
}
